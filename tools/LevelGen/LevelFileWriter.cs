using System.Text;
using System.Text.Json;
using Rillway;

namespace LevelGen;

/// <summary>
/// The one form the shipped level files take: compact UTF-8 JSON without a byte-order mark or a final line
/// break, members in file order. The game seeds a level's starting rotations with a hash of this exact text.
/// </summary>
public static class LevelFileWriter
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Level(LevelDataContainer level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return Write(json =>
        {
            json.WriteNumber("Width", level.Width);
            json.WriteNumber("Height", level.Height);
            json.WriteStartArray("Cells");
            foreach (var cell in level.Cells)
            {
                json.WriteStartObject();
                json.WriteNumber("Directions", (int)cell.Directions);
                json.WriteNumber("Color", (int)cell.Color);
                json.WriteNumber("Type", (int)cell.Type);
                json.WriteBoolean("RotLocked", cell.RotLocked);
                json.WriteEndObject();
            }

            json.WriteEndArray();
        });
    }

    public static byte[] Info(int levelCount) => Write(json => json.WriteNumber("LevelCount", levelCount));

    /// <summary>The text of the bytes as the game reads it; refuses anything that is not UTF-8.</summary>
    /// <exception cref="DecoderFallbackException">The bytes are not UTF-8.</exception>
    public static string Text(byte[] bytes) => Utf8.GetString(bytes);

    private static byte[] Write(Action<Utf8JsonWriter> members)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            json.WriteStartObject();
            members(json);
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
