using System.Globalization;
using System.Text.Json;
using Sdk.Internal;

namespace Sdk;

/// <summary>
/// A number that an SDK receives as its text, in a format and the culture current when it was set: a caller keeps one
/// and sets it again for each report, and the stand-ins write its text into their records without making a string.
/// Its text is <see cref="ToString()"/>, made anew at each call.
/// </summary>
public sealed class NumberText : IRecordedValue
{
    private float _value;
    private string? _format;
    private IFormatProvider _culture = CultureInfo.InvariantCulture;

    /// <summary>Sets the number and its format, in the current culture; the same object, for use in place of a text.</summary>
    public NumberText Set(float value, string? format)
    {
        _value = value;
        _format = format;
        _culture = CultureInfo.CurrentCulture;
        return this;
    }

    /// <summary>The text.</summary>
    public override string ToString() => _value.ToString(_format, _culture);

    /// <inheritdoc />
    void IRecordedValue.WriteTo(Utf8JsonWriter writer)
    {
        Span<char> text = stackalloc char[128];
        if (_value.TryFormat(text, out var length, _format, _culture))
        {
            writer.WriteStringValue(text[..length]);
        }
        else
        {
            writer.WriteStringValue(ToString());
        }
    }
}
