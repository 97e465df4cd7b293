/*
 * Translates between the UTF-8 JSON of the settings and a dictionary of typed entries, and moves
 * an unusable file out of the way. Parse checks the outer object first and gives up on the whole
 * if that is wrong, then hands each entry to TryEntry, so a bad entry costs only itself. Serialize
 * writes the shapes TryEntry accepts, so the two must change together. Only SetAside touches the
 * disk; the caller owns the bytes, buffer and writer.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Internal;

/// <summary>Reads and writes the settings file: {"version":1,"entries":{"key":{"int":1},"k":{"float":0.5},"s":{"string":"x"}}}.</summary>
internal static class SettingsFile
{
    /// <summary>
    /// Written by Serialize and required exactly by Parse: raising it makes files with the old
    /// number unusable as a whole.
    /// </summary>
    private const int Version = 1;

    // Hand-edited files are read as people write them; what is written is strict JSON.
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Parses the file's bytes (a UTF-8 byte-order mark, comments and trailing commas are allowed): why the whole file
    /// is unusable, or none with the entries; entries that do not read as one typed value are left out and named in
    /// <paramref name="dropped"/>.
    /// </summary>
    public static string? Parse(ReadOnlyMemory<byte> bytes, out Dictionary<string, SettingsEntry> entries, out List<string> dropped)
    {
        // Both results are set before the first return, so a failed parse gives empty collections.
        // Keys differing only in case stay separate.
        entries = new Dictionary<string, SettingsEntry>(StringComparer.Ordinal);
        dropped = [];
        if (bytes.Span.StartsWith(Encoding.UTF8.Preamble))
        {
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, ReadOptions);
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }

        // The document is disposed on return, so entries may keep only strings and numbers copied
        // out of it, no JsonElement.
        using (doc)
        {
            var root = doc.RootElement;
            // Each kind test must precede the read it guards: TryGetProperty and TryGetInt32 throw
            // on the wrong kind instead of returning false.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var v) || v != Version
                || !root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
            {
                return $"expected an object with \"version\": {Version} and \"entries\"";
            }

            // Counts good and bad entries alike from 1, so an undecodable name in third place is
            // reported as #3.
            var n = 0;
            foreach (var p in list.EnumerateObject())
            {
                n++;
                string key;
                try
                {
                    key = p.Name;
                }
                catch (InvalidOperationException)
                {
                    dropped.Add($"#{n} (its name is not valid text)");
                    continue;
                }

                if (TryEntry(p.Value, out var entry))
                {
                    // A repeated key takes its last readable value: int 1 followed by int 2 gives
                    // 2.
                    entries[key] = entry;
                }
                else
                {
                    dropped.Add(key);
                }
            }

            return null;
        }
    }

    /// <summary>Renames the file to FILE.damaged-TIMESTAMP; none with the reason when it cannot be moved.</summary>
    public static string? SetAside(string path, DateTime utcNow, out string? error)
    {
        // The Z is a literal, not a conversion, so the time passed in must already be UTC.
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        try
        {
            // Folders count as taken names too. A second file within the same second gets the
            // suffix -1, the next -2.
            for (var n = 1; Path.Exists(aside); n++)
            {
                aside = $"{path}.damaged-{stamp}-{n}";
            }

            File.Move(path, aside);
            error = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Writes the entries, keys in <paramref name="sortedKeys"/> order, into <paramref name="output"/> (emptied first).</summary>
    public static void Serialize(Dictionary<string, SettingsEntry> entries, List<string> sortedKeys, ArrayBufferWriter<byte> output, Utf8JsonWriter w)
    {
        output.ResetWrittenCount();
        w.Reset(output);
        w.WriteStartObject();
        w.WriteNumber("version", Version);
        w.WriteStartObject("entries");
        foreach (var key in sortedKeys)
        {
            // Each sorted key must be in the dictionary, or this throws; an entry whose key is not
            // listed is not written.
            var e = entries[key];
            w.WriteStartObject(key);
            switch (e.Kind)
            {
                case SettingsValueKind.Int:
                    w.WriteNumber("int", e.Int);
                    break;
                // JSON has no number for NaN or the infinities and WriteNumber throws on them, so
                // they fall to the next case as text.
                case SettingsValueKind.Float when float.IsFinite(e.Float):
                    w.WriteNumber("float", e.Float);
                    break;
                case SettingsValueKind.Float:
                    w.WriteString("float", float.IsNaN(e.Float) ? "NaN" : e.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default:
                    w.WriteString("string", e.Text);
                    break;
            }

            w.WriteEndObject();
        }

        w.WriteEndObject();
        w.WriteEndObject();
        // The writer holds back its last bytes until flushed; without this the output would end
        // early.
        w.Flush();
    }

    private static bool TryEntry(JsonElement value, out SettingsEntry entry)
    {
        entry = new SettingsEntry();
        try
        {
            if (value.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            using var e = value.EnumerateObject();
            if (!e.MoveNext())
            {
                return false;
            }

            // Taken before the second MoveNext, which only proves there is no other property: an
            // entry with both int and float is refused.
            var p = e.Current;
            if (e.MoveNext())
            {
                return false;
            }

            switch (p.Name)
            {
                case "int" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i):
                    // The setter returns whether the value changed, which is true for a new entry
                    // even when the number is 0, so it doubles as success.
                    return entry.SetInt(i);
                // A number too large for a float, such as 1e999, can read as infinity, hence the
                // finite test.
                case "float" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var f) && float.IsFinite(f):
                    return entry.SetFloat(f);
                // Text is accepted only for non-finite values: "NaN" is read, "0.5" in quotes is
                // dropped.
                case "float" when p.Value.ValueKind == JsonValueKind.String
                    && float.TryParse(p.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var nf)
                    && !float.IsFinite(nf):
                    return entry.SetFloat(nf);
                case "string" when p.Value.ValueKind == JsonValueKind.String:
                    return entry.SetText(p.Value.GetString()!);
                default:
                    return false;
            }
        }
        catch (InvalidOperationException)
        {
            // Text that is not valid UTF-8, or a lone surrogate escape.
            return false;
        }
    }
}
