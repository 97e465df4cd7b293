using System.Text.Json;

namespace Sdk.Internal;

/// <summary>A whole number of a line, kept by a stand-in and set for each call, so the number is not boxed.</summary>
internal sealed class RecordedNumber : IRecordedValue
{
    private long _value;

    /// <summary>The writer of <paramref name="value"/>, or none for none.</summary>
    public RecordedNumber? Of(long? value)
    {
        _value = value ?? 0;
        return value is null ? null : this;
    }

    public void WriteTo(Utf8JsonWriter writer) => writer.WriteNumberValue(_value);
}
