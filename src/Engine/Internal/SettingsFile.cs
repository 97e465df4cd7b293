using System.Globalization;
using System.Text.Json;

namespace Engine.Internal;

/// <summary>Reads and writes the settings file: {"version":1,"entries":{"key":{"int":1},"k":{"float":0.5},"s":{"string":"x"}}}.</summary>
internal static class SettingsFile
{
    private const int Version = 1;

    public static string TempPath(string path) => path + ".tmp";

    /// <summary>The entries of the file; none with no error when the file is missing; none with the reason when it is damaged.</summary>
    public static Dictionary<string, SettingsEntry>? Load(string path, out string? error)
    {
        error = null;
        var temp = TempPath(path);
        if (File.Exists(temp))
        {
            // A write that never reached its rename: the file beside it is the last complete state.
            File.Delete(temp);
        }

        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            return Parse(doc.RootElement, out error);
        }
        catch (JsonException e)
        {
            error = "not JSON: " + e.Message;
            return null;
        }
    }

    public static string SetAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        File.Move(path, aside);
        return aside;
    }

    public static void Write(string path, IReadOnlyDictionary<string, SettingsEntry> entries, Action? beforeRename)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = TempPath(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteNumber("version", Version);
                w.WriteStartObject("entries");
                foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
                {
                    var e = entries[key];
                    w.WriteStartObject(key);
                    switch (e.Kind)
                    {
                        case SettingsValueKind.Int:
                            w.WriteNumber("int", e.Int);
                            break;
                        case SettingsValueKind.Float when float.IsFinite(e.Float):
                            w.WriteNumber("float", e.Float);
                            break;
                        case SettingsValueKind.Float:
                            w.WriteString("float", e.Float.ToString(CultureInfo.InvariantCulture));
                            break;
                        default:
                            w.WriteString("string", e.String);
                            break;
                    }

                    w.WriteEndObject();
                }

                w.WriteEndObject();
                w.WriteEndObject();
            }

            stream.Flush(flushToDisk: true);
        }

        beforeRename?.Invoke();
        File.Move(temp, path, overwrite: true);
    }

    private static Dictionary<string, SettingsEntry>? Parse(JsonElement root, out string? error)
    {
        error = null;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || version.GetInt32() != Version
            || !root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
        {
            error = $"expected an object with \"version\": {Version} and \"entries\"";
            return null;
        }

        var entries = new Dictionary<string, SettingsEntry>(StringComparer.Ordinal);
        foreach (var p in list.EnumerateObject())
        {
            if (!TryEntry(p.Value, out var entry))
            {
                error = $"the entry \"{p.Name}\" is not one typed value";
                return null;
            }

            entries[p.Name] = entry;
        }

        return entries;
    }

    private static bool TryEntry(JsonElement value, out SettingsEntry entry)
    {
        entry = default;
        if (value.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        using var e = value.EnumerateObject();
        if (!e.MoveNext())
        {
            return false;
        }

        var p = e.Current;
        if (e.MoveNext())
        {
            return false;
        }

        switch (p.Name)
        {
            case "int" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i):
                entry = new SettingsEntry(SettingsValueKind.Int, i, 0f, null);
                return true;
            case "float" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var f):
                entry = new SettingsEntry(SettingsValueKind.Float, 0, f, null);
                return true;
            case "float" when p.Value.ValueKind == JsonValueKind.String
                && float.TryParse(p.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var nf)
                && !float.IsFinite(nf):
                entry = new SettingsEntry(SettingsValueKind.Float, 0, nf, null);
                return true;
            case "string" when p.Value.ValueKind == JsonValueKind.String:
                entry = new SettingsEntry(SettingsValueKind.String, 0, 0f, p.Value.GetString());
                return true;
            default:
                return false;
        }
    }
}
