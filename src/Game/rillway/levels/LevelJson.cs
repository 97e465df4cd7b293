/*
 * Turns JSON text into an object through generated type information, and turns blank text,
 * malformed JSON and a literal null into a message that starts with the caller's name for the
 * source. On success the error is null, on failure the value is.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Rillway;

/// <summary>Reads the level JSON files: members by exact name, a missing member as 0 or false.</summary>
internal static class LevelJson
{
    public static bool TryDeserialize<T>(string? text, string what, [NotNullWhen(true)] out T? value, out string? error)
        where T : class
    {
        value = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = $"{what} is empty";
            return false;
        }

        try
        {
            // T must be a type LevelJsonContext is generated for, since GetTypeInfo returns null
            // for others.
            value = JsonSerializer.Deserialize(text, (JsonTypeInfo<T>)LevelJsonContext.Default.GetTypeInfo(typeof(T))!);
        }
        catch (JsonException e)
        {
            error = $"{what} is not valid: {e.Message}";
            return false;
        }

        if (value is null)
        {
            error = $"{what} holds no object";
            return false;
        }

        error = null;
        return true;
    }
}
