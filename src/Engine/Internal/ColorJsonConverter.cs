/*
 * Reads a colour from either JSON form but writes only the hex text, so one read as an object is
 * written back as a text. Text that does not parse, another kind of token or an unknown channel
 * ends the read with a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Internal;

/// <summary>Colours as "#RRGGBB" or "#RRGGBBAA" texts, or as objects with r, g, b and a from 0 to 1.</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString();
            return Color.TryParseHex(text, out var c) ? c : throw new JsonException($"'{text}' is not a colour (#RRGGBB or #RRGGBBAA).");
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A colour is a text or an object.");
        }

        // Channels left out keep these values, so {"r":1} gives opaque red; a repeated channel
        // keeps its last value.
        float r = 0, g = 0, b = 0, a = 1;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // Lower-casing makes "R" and "r" the same channel.
            var name = reader.GetString()!.ToLowerInvariant();
            reader.Read();
            var v = reader.GetSingle();
            switch (name)
            {
                case "r": r = v; break;
                case "g": g = v; break;
                case "b": b = v; break;
                case "a": a = v; break;
                default: throw new JsonException($"A colour has no channel '{name}'.");
            }
        }

        return new Color(r, g, b, a);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue("#" + value.ToHex());
}
