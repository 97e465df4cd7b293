/*
 * Walks the UTF-8 bytes of a level text once, forward only, with one reader passed by reference:
 * TryRead starts it, ReadLevel takes the outer object, ReadCells the array, ReadCell each element,
 * and TryInt and TryBool single values. A null or false at any depth passes straight up and gives
 * up the whole text, after which LevelDataContainer.TryRead turns to LevelJson. Sizes and enum
 * values are not checked here; Validate does that afterwards for both routes.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Rillway;

/// <summary>
/// Reads a level file written as the shipped ones are, several times faster than the generated reader: an object of
/// Width, Height and Cells, each cell an object of Directions, Color, Type and RotLocked, every member at most once and
/// of its own type. For anything else it reads nothing, and the generated reader reads or refuses the file as before.
/// </summary>
internal static class PlainLevelReader
{
    public static LevelDataContainer? TryRead(string text)
    {
        // The rented array may be longer than asked for and hold old bytes, so only the first
        // length bytes are read. The finished level keeps no reference to it, so it can go back to
        // the pool.
        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var length = Encoding.UTF8.GetBytes(text, bytes);
            var reader = new Utf8JsonReader(bytes.AsSpan(0, length));
            var level = ReadLevel(ref reader);
            // Nothing but white space may follow.
            return level is not null && !reader.Read() ? level : null;
        }
        catch (JsonException)
        {
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    private static LevelDataContainer? ReadLevel(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return null;
        }

        int? width = null, height = null;
        List<CellData>? cells = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // Testing for null before reading refuses a second Width without overwriting the
            // first. An unknown name falls to the last arm and fails the Cells test, so read is
            // false there too.
            var read = reader.ValueTextEquals("Width"u8) ? width is null && TryInt(ref reader, out width)
                : reader.ValueTextEquals("Height"u8) ? height is null && TryInt(ref reader, out height)
                : reader.ValueTextEquals("Cells"u8) && cells is null && (cells = ReadCells(ref reader)) is not null;
            if (!read)
            {
                return null;
            }
        }

        // A missing side becomes 0, which Validate later refuses.
        return reader.TokenType == JsonTokenType.EndObject
            ? new LevelDataContainer { Width = width ?? 0, Height = height ?? 0, Cells = cells ?? [] }
            : null;
    }

    private static List<CellData>? ReadCells(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
        {
            return null;
        }

        var cells = new List<CellData>();
        while (reader.Read() && reader.TokenType == JsonTokenType.StartObject)
        {
            if (ReadCell(ref reader) is not { } cell)
            {
                return null;
            }

            cells.Add(cell);
        }

        // A null element ends the loop on a Null token, not EndArray, so [{}, null] gives null
        // here and goes to the generated reader.
        return reader.TokenType == JsonTokenType.EndArray ? cells : null;
    }

    private static CellData? ReadCell(ref Utf8JsonReader reader)
    {
        int? directions = null, color = null, type = null;
        bool? locked = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var read = reader.ValueTextEquals("Directions"u8) ? directions is null && TryInt(ref reader, out directions)
                : reader.ValueTextEquals("Color"u8) ? color is null && TryInt(ref reader, out color)
                : reader.ValueTextEquals("Type"u8) ? type is null && TryInt(ref reader, out type)
                : reader.ValueTextEquals("RotLocked"u8) && locked is null && TryBool(ref reader, out locked);
            if (!read)
            {
                return null;
            }
        }

        // The casts accept any integer: Directions 16 passes here and is refused by Validate.
        return reader.TokenType == JsonTokenType.EndObject
            ? new CellData { Directions = (Direction)(directions ?? 0), Color = (WaterColor)(color ?? 0), Type = (CellType)(type ?? 0), RotLocked = locked ?? false }
            : null;
    }

    private static bool TryInt(ref Utf8JsonReader reader, out int? value)
    {
        // Moves from the member name to its value; 1.5, "1" and 3000000000 each give null, which
        // refuses the whole text.
        value = reader.Read() && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number) ? number : null;
        return value is not null;
    }

    private static bool TryBool(ref Utf8JsonReader reader, out bool? value)
    {
        value = reader.Read() && reader.TokenType is JsonTokenType.True or JsonTokenType.False ? reader.GetBoolean() : null;
        return value is not null;
    }
}
