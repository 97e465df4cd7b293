using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Internal;

/// <summary>Reads and writes the settings file: {"version":1,"entries":{"key":{"int":1},"k":{"float":0.5},"s":{"string":"x"}}}.</summary>
internal static class SettingsFile
{
    public const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode PrivateFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const int Version = 1;

    // Hand-edited files are read as people write them; what is written is strict JSON.
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static string TempPath(string path) => path + ".tmp";

    /// <summary>Makes <paramref name="folder"/>, readable by the user alone, when it is missing.</summary>
    public static void CreatePrivateFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, PrivateFolder);
        }
    }

    /// <summary>
    /// Reads the file at <paramref name="path"/>. A missing file gives no entries and no problem; a file that cannot be
    /// used as a whole gives no entries and <see cref="SettingsLoad.FileError"/>; entries that do not read as one typed
    /// value are left out and named in <see cref="SettingsLoad.DroppedKeys"/>.
    /// </summary>
    public static SettingsLoad Load(string path)
    {
        var temp = TempPath(path);
        try
        {
            if (File.Exists(temp))
            {
                // A write that never reached its rename: the file beside it is the last complete state.
                File.Delete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to replace.
        }

        if (Directory.Exists(path))
        {
            return new SettingsLoad(null, "it is a folder, not a file", [], IsFolder: true);
        }

        if (!File.Exists(path))
        {
            return new SettingsLoad(null, null, []);
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SettingsLoad(null, "it cannot be read: " + e.Message, []);
        }

        return Parse(bytes);
    }

    /// <summary>Parses the file's bytes (a UTF-8 byte-order mark, comments and trailing commas are allowed).</summary>
    public static SettingsLoad Parse(ReadOnlyMemory<byte> bytes)
    {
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
            return new SettingsLoad(null, "not JSON: " + e.Message, []);
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var v) || v != Version
                || !root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
            {
                return new SettingsLoad(null, $"expected an object with \"version\": {Version} and \"entries\"", []);
            }

            var entries = new Dictionary<string, SettingsEntry>(StringComparer.Ordinal);
            var dropped = new List<string>();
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
                    entries[key] = entry;
                }
                else
                {
                    dropped.Add(key);
                }
            }

            return new SettingsLoad(entries, null, dropped);
        }
    }

    /// <summary>Renames the file to FILE.damaged-TIMESTAMP; none with the reason when it cannot be moved.</summary>
    public static string? SetAside(string path, DateTime utcNow, out string? error)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        try
        {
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
        w.Flush();
    }

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/>: a private temporary file written and flushed to disk, renamed over
    /// the file, then the folder flushed so the rename survives a power cut. The old file stays whole if anything fails.
    /// </summary>
    /// <param name="paths">The file, the temporary file beside it, and their folder (made private when missing).</param>
    /// <param name="bytes">The new content.</param>
    /// <param name="beforeRename">Runs between the write and the rename (tests).</param>
    public static void Write(SettingsFilePaths paths, ReadOnlySpan<byte> bytes, Action? beforeRename)
    {
        CreatePrivateFolder(paths.Folder);
        if (paths.NativeTemp is { } nativeTemp && paths.NativeFile is { } nativeFile)
        {
            // Straight C calls: the runtime's file calls make a handle object per write.
            WriteTemp(nativeTemp, paths.Temp, bytes);
            beforeRename?.Invoke();
            if (PosixFile.Rename(nativeTemp, nativeFile) != 0)
            {
                throw PosixFile.Failure("rename to", paths.File);
            }
        }
        else
        {
            using (var handle = File.OpenHandle(paths.Temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                if (!OperatingSystem.IsWindows())
                {
                    File.SetUnixFileMode(handle, PrivateFile);
                }

                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }

            beforeRename?.Invoke();
            File.Move(paths.Temp, paths.File, overwrite: true);
        }

        SyncFolder(paths.NativeFolder);
    }

    private static void WriteTemp(byte[] nativeTemp, string temp, ReadOnlySpan<byte> bytes)
    {
        var fd = PosixFile.Open(nativeTemp, PosixFile.LinuxWriteCreateTruncate, (int)PrivateFile);
        if (fd < 0)
        {
            throw PosixFile.Failure("create", temp);
        }

        try
        {
            // The mode given to open only holds for a new file; one left over keeps its own.
            if (PosixFile.Fchmod(fd, (int)PrivateFile) != 0)
            {
                throw PosixFile.Failure("make private", temp);
            }

            if (!PosixFile.WriteAll(fd, bytes))
            {
                throw PosixFile.Failure("write", temp);
            }

            if (PosixFile.Fsync(fd) != 0)
            {
                throw PosixFile.Failure("flush", temp);
            }
        }
        finally
        {
            _ = PosixFile.Close(fd);
        }
    }

    private static void SyncFolder(byte[]? nativeFolder)
    {
        if (nativeFolder is null)
        {
            return;
        }

        // No managed call opens a folder; a failure here leaves the file written, only its rename less durable.
        var fd = PosixFile.Open(nativeFolder, PosixFile.ReadOnly, 0);
        if (fd >= 0)
        {
            _ = PosixFile.Fsync(fd);
            _ = PosixFile.Close(fd);
        }
    }

    private static bool TryEntry(JsonElement value, out SettingsEntry entry)
    {
        entry = default;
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
                case "float" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var f) && float.IsFinite(f):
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
        catch (InvalidOperationException)
        {
            // Text that is not valid UTF-8, or a lone surrogate escape.
            return false;
        }
    }
}
