using System.Text.Json;

namespace Sdk.Internal;

/// <summary>
/// Written as the object of names and values it stands for, from the caller's map while the line is written; a
/// stand-in keeps one and points it at each call's map.
/// </summary>
internal sealed class RecordedMap : IRecordedValue
{
    private IEnumerable<KeyValuePair<string, object>>? _pairs;

    /// <summary>Points the writer at a map for one line; none after it.</summary>
    public RecordedMap? Of(IEnumerable<KeyValuePair<string, object>>? pairs)
    {
        _pairs = pairs;
        return pairs is null ? null : this;
    }

    public void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        if (_pairs is Dictionary<string, object> map)
        {
            foreach (var (key, value) in map)
            {
                Write(writer, key, value);
            }
        }
        else
        {
            foreach (var (key, value) in _pairs ?? [])
            {
                Write(writer, key, value);
            }
        }

        writer.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter writer, string key, object value)
    {
        writer.WritePropertyName(key);
        SdkJournal.WriteValue(writer, value);
    }
}
