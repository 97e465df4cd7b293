using System.Buffers;
using System.Text;
using System.Text.Json;

/// <summary>
/// Writes the stored form of the level statistics (see <see cref="LevelMetaDataJson"/>) into buffers it keeps: the
/// record is stored every few seconds of play, and once the buffers have grown a write allocates nothing.
/// </summary>
public sealed class LevelMetaDataWriter
{
    private readonly ArrayBufferWriter<byte> _bytes = new(256);
    private readonly Utf8JsonWriter _json;
    private char[] _chars = new char[256];

    public LevelMetaDataWriter()
    {
        _json = new Utf8JsonWriter(_bytes);
    }

    /// <summary>The record's text, valid until the next write.</summary>
    public ReadOnlySpan<char> Write(int level, string? type, LevelMetaData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _bytes.ResetWrittenCount();
        _json.Reset(_bytes);
        _json.WriteStartObject();
        _json.WriteNumber("Level", level);
        if (type is null)
        {
            _json.WriteNull("Type");
        }
        else
        {
            _json.WriteString("Type", type);
        }

        _json.WriteStartObject("Data");
        _json.WriteNumber("Fails", data.Fails);
        if (float.IsFinite(data.Duration))
        {
            _json.WriteNumber("Duration", data.Duration);
        }
        else
        {
            // As the record reader's named literals have it.
            _json.WriteString("Duration", float.IsNaN(data.Duration) ? "NaN" : data.Duration > 0 ? "Infinity" : "-Infinity");
        }

        _json.WriteNumber("Retries", data.Retries);
        _json.WriteBoolean("Skipped", data.Skipped);
        _json.WriteBoolean("Hint", data.Hint);
        _json.WriteEndObject();
        _json.WriteEndObject();
        _json.Flush();

        // UTF-8 takes at least one byte per character.
        var bytes = _bytes.WrittenSpan;
        if (_chars.Length < bytes.Length)
        {
            _chars = new char[2 * bytes.Length];
        }

        return _chars.AsSpan(0, Encoding.UTF8.GetChars(bytes, _chars));
    }
}
