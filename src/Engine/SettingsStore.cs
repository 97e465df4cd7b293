using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Engine.Internal;

namespace Engine;

/// <summary>
/// The key-value settings store: typed entries (integers, floats, texts) in one file, written atomically
/// (temporary file, flush to disk, rename), either now or on a worker thread. A damaged file is set aside with a
/// warning and the store starts empty; entries that do not read are left out with a warning naming them.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The file's name in the user-data folder.</summary>
    public const string FileName = "settings.json";

    private readonly Dictionary<string, SettingsEntry> _entries;
    private readonly List<string> _sortedKeys;
    private readonly SettingsFilePaths _paths;
    private readonly SettingsWriter _writer;
    private readonly Utf8JsonWriter _json;
    private readonly string? _keepFile;
    private ArrayBufferWriter<byte> _buffer = new(4096);
    private long _changes;
    private long _handedOff;

    private SettingsStore(string filePath, Dictionary<string, SettingsEntry> entries, string? keepFile)
    {
        FilePath = filePath;
        _entries = entries;
        _sortedKeys = [.. entries.Keys];
        _sortedKeys.Sort(StringComparer.Ordinal);
        _paths = new SettingsFilePaths(filePath);
        _writer = new SettingsWriter(_paths);
        _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        _keepFile = keepFile;
    }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    /// <summary>Whether the store has changes not yet handed to a write (or whose write failed).</summary>
    public bool IsDirty => _changes != _handedOff;

    /// <summary>The number of entries.</summary>
    public int Count => _entries.Count;

    /// <summary>Opens the store at <paramref name="filePath"/>; a missing file is an empty store, a damaged one is renamed
    /// to FILE.damaged-TIMESTAMP and reported, and the store starts empty.</summary>
    /// <param name="filePath">The store's file.</param>
    /// <param name="console">Where the warning about a damaged file goes.</param>
    /// <param name="utcNow">The clock for the damaged file's time stamp.</param>
    /// <remarks>A damaged file that cannot be moved is left where it is and never overwritten: every save of this
    /// store fails with the reason. A folder in the file's place is reported and left alone.</remarks>
    public static SettingsStore Open(string filePath, EngineConsole console, Func<DateTime> utcNow)
    {
        filePath = Path.GetFullPath(filePath);
        var load = SettingsFile.Load(filePath);
        string? keepFile = null;
        if (load.IsFolder)
        {
            console.LogWarning($"The settings file {filePath} is a folder, not a file; it is left alone, the settings start empty and cannot be saved until it is moved.");
        }
        else if (load.FileError is { } error)
        {
            if (SettingsFile.SetAside(filePath, utcNow(), out var moveError) is { } aside)
            {
                console.LogWarning($"The settings file {filePath} is damaged ({error}); it was kept as {aside} and the settings start empty.");
            }
            else
            {
                keepFile = $"the damaged settings file {filePath} could not be set aside ({moveError}) and is not overwritten";
                console.LogWarning($"The settings file {filePath} is damaged ({error}) and could not be set aside ({moveError}); it is left untouched, the settings start empty and are not saved.");
            }
        }

        if (load.DroppedKeys.Count > 0)
        {
            console.LogWarning($"The settings file {filePath} has entries that are not one typed value; they were left out: {string.Join(", ", load.DroppedKeys)}.");
        }

        return new SettingsStore(filePath, load.Entries ?? new Dictionary<string, SettingsEntry>(StringComparer.Ordinal), keepFile);
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == SettingsValueKind.Int ? e.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == SettingsValueKind.Float ? e.Float : defaultValue;

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        if (!_entries.TryGetValue(key, out var e) || e.Kind != SettingsValueKind.String)
        {
            return defaultValue;
        }

        if (e.String is null)
        {
            e = e with { String = new string(e.Text) };
            _entries[key] = e;
        }

        return e.String;
    }

    /// <summary>Stores an integer.</summary>
    public void SetInt(string key, int value) => Set(key, new SettingsEntry(SettingsValueKind.Int, value, 0f, null));

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => Set(key, new SettingsEntry(SettingsValueKind.Float, 0, value, null));

    /// <summary>Stores a text.</summary>
    /// <exception cref="ArgumentNullException">The value is none.</exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new SettingsEntry(SettingsValueKind.String, 0, 0f, value));
    }

    /// <summary>
    /// Stores a text given as characters, for a value stored again and again: the entry keeps the characters in a
    /// buffer of its own, reused by the next text of the key, and makes the string only when it is read.
    /// </summary>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var exists = _entries.TryGetValue(key, out var old);
        if (exists && old.Kind == SettingsValueKind.String && old.Text.SequenceEqual(value))
        {
            return;
        }

        // Compared above: the old entry's characters may be the buffer about to be overwritten.
        var chars = old.Chars is { } kept && kept.Length >= value.Length ? kept : new char[Math.Max(value.Length, 2 * (old.Chars?.Length ?? 0))];
        value.CopyTo(chars);
        Put(key, new SettingsEntry(SettingsValueKind.String, value.Length, 0f, null, chars), exists);
    }

    /// <summary>Whether an entry exists under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The type of the entry, or none.</summary>
    public SettingsValueKind? KindOf(string key) => _entries.TryGetValue(key, out var e) ? e.Kind : null;

    /// <summary>Removes the entry under <paramref name="key"/>.</summary>
    public void DeleteKey(string key)
    {
        if (_entries.Remove(key))
        {
            _sortedKeys.RemoveAt(_sortedKeys.BinarySearch(key, StringComparer.Ordinal));
            _changes++;
        }
    }

    /// <summary>Removes every entry.</summary>
    public void DeleteAll()
    {
        if (_entries.Count > 0)
        {
            _entries.Clear();
            _sortedKeys.Clear();
            _changes++;
        }
    }

    /// <summary>Writes the store now (atomically), after any background write; the host calls it at pause, background and quit.</summary>
    /// <exception cref="IOException">The file could not be written; the store stays dirty and the old file intact.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written; as above.</exception>
    public void Save()
    {
        _writer.WaitIdle();
        ThrowIfKept();
        Serialize();
        SettingsFile.Write(_paths, _buffer.WrittenSpan, BeforeRename);
        _handedOff = _changes;
    }

    /// <summary>
    /// Serialises the store on the calling thread into a reused buffer and writes it on a worker thread (the latest
    /// state wins over one not yet written); the host calls it after each frame that changed the store. The outcome
    /// comes from <see cref="TryTakeWriteResult"/>.
    /// </summary>
    /// <exception cref="IOException">The store may not overwrite its file (a damaged file left in place).</exception>
    public void SaveInBackground()
    {
        ThrowIfKept();
        Serialize();
        _writer.Submit(ref _buffer, _changes);
        _handedOff = _changes;
    }

    /// <summary>Waits until the background write in progress, if any, is done.</summary>
    public void FinishWrites() => _writer.WaitIdle();

    /// <summary>Whether a background write finished since the last call; <paramref name="error"/> says why it failed,
    /// none when it succeeded. A failed write leaves the store dirty, so the next save writes its values again.</summary>
    public bool TryTakeWriteResult(out string? error)
    {
        if (!_writer.TryTakeResult(out var version, out error))
        {
            return false;
        }

        if (error is not null && version == _handedOff)
        {
            _handedOff = -1;
        }

        return true;
    }

    /// <summary>The stored value as invariant text, for diagnostics.</summary>
    public string? Describe(string key) => _entries.TryGetValue(key, out var e)
        ? e.Kind switch
        {
            SettingsValueKind.Int => e.Int.ToString(CultureInfo.InvariantCulture),
            SettingsValueKind.Float => e.Float.ToString("R", CultureInfo.InvariantCulture),
            _ => e.String ?? new string(e.Text),
        }
        : null;

    /// <summary>Runs between writing the temporary file and renaming it; lets tests stop a write half way.</summary>
    internal Action? BeforeRename
    {
        get => _writer.BeforeRename;
        set => _writer.BeforeRename = value;
    }

    private void ThrowIfKept()
    {
        if (_keepFile is not null)
        {
            throw new IOException(_keepFile);
        }
    }

    private void Serialize()
    {
        SettingsFile.Serialize(_entries, _sortedKeys, _buffer, _json);
    }

    private void Set(string key, SettingsEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        var exists = _entries.TryGetValue(key, out var old);
        if (exists && old.SameValue(entry))
        {
            return;
        }

        Put(key, entry, exists);
    }

    private void Put(string key, SettingsEntry entry, bool exists)
    {
        if (!exists)
        {
            _sortedKeys.Insert(~_sortedKeys.BinarySearch(key, StringComparer.Ordinal), key);
        }

        _entries[key] = entry;
        _changes++;
    }
}
