using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

/// <summary>
/// Reads the remote "config" text into an untyped dictionary without generated or reflected readers: numbers written
/// without a fraction or exponent become 64-bit integers, others doubles; objects become dictionaries, arrays lists.
/// </summary>
public static class RemoteConfigJson
{
    /// <summary>The values of a JSON object; any other text (not JSON, or JSON that is not an object) gives none.</summary>
    public static bool TryReadObject(string text, [NotNullWhen(true)] out Dictionary<string, object>? values)
    {
        values = null;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = false, MaxDepth = 64 });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            values = ReadObject(document.RootElement);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static Dictionary<string, object> ReadObject(JsonElement element)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            // The last of repeated keys wins, as a reader that fills a dictionary key by key gives.
            values[property.Name] = Read(property.Value)!;
        }

        return values;
    }

    private static object? Read(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => ReadObject(element),
        JsonValueKind.Array => element.EnumerateArray().Select(Read).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => Number(element),
        _ => null,
    };

    private static object Number(JsonElement element)
    {
        var raw = element.GetRawText();
        if (raw.AsSpan().IndexOfAny(".eE") < 0 && element.TryGetInt64(out var whole))
        {
            return whole;
        }

        return double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
