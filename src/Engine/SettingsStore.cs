using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Engine.Internal;

namespace Engine;

/// <summary>
/// The key-value settings store: typed entries (integers, floats, texts) in one file, written atomically through
/// <see cref="Files"/>, either now or on a worker thread. A damaged file is set aside with a warning and the store
/// starts empty; entries that do not read are left out with a warning naming them. A file that cannot be read, or
/// a damaged one that cannot be set aside, is left as it is and never saved over.
/// </summary>
public sealed class SettingsStore : IThreadPoolWorkItem
{
    /// <summary>The file's name in the user-data folder.</summary>
    public const string FileName = "settings.json";

    private readonly Dictionary<string, SettingsEntry> _entries;
    private readonly List<string> _sortedKeys;
    private readonly Files _files;
    private readonly string? _keepFile;
    private readonly Utf8JsonWriter _json;
    // The main thread serialises into the one buffer while the worker writes the other.
    private ArrayBufferWriter<byte> _next = new(4096);
    private ArrayBufferWriter<byte> _writing = new(4096);
    private long _changes;

    // Shared with the worker, under _gate: the state on disk, the one being written and the last outcome.
    private readonly object _gate = new();
    private long _saved;
    private long _writingVersion = -1;
    private bool _hasResult;
    private string? _resultError;

    private SettingsStore(string filePath, Dictionary<string, SettingsEntry> entries, Files files, string? keepFile)
    {
        FilePath = filePath;
        _entries = entries;
        _sortedKeys = [.. entries.Keys];
        _sortedKeys.Sort(StringComparer.Ordinal);
        _files = files;
        _keepFile = keepFile;
        _json = new Utf8JsonWriter(_next, new JsonWriterOptions { Indented = true });
    }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    /// <summary>Whether the store has changes neither written nor being written (a failed write leaves them dirty).</summary>
    public bool IsDirty
    {
        get
        {
            lock (_gate)
            {
                return _changes != (_writingVersion >= 0 ? _writingVersion : _saved);
            }
        }
    }

    /// <summary>The number of entries.</summary>
    public int Count => _entries.Count;

    /// <summary>A number that grows with every change of an entry: a reader that saw the same number before reads the
    /// same values. Main thread only.</summary>
    public long Version => _changes;

    /// <summary>Runs between writing the temporary file and renaming it; lets tests stop a write half way.</summary>
    internal Action? BeforeRename { get; set; }

    /// <summary>Opens the store at <paramref name="filePath"/>; a missing file is an empty store, a damaged one is renamed
    /// to FILE.damaged-TIMESTAMP and reported, and the store starts empty.</summary>
    /// <param name="filePath">The store's file.</param>
    /// <param name="console">Where the warnings about the file go.</param>
    /// <param name="utcNow">The clock for the damaged file's time stamp.</param>
    /// <param name="files">The edge the file is read and written through; one over the real file system when none.</param>
    /// <remarks>A file that cannot be read, a damaged file that cannot be moved and a folder in the file's place are
    /// left where they are and reported once through <paramref name="files"/>: every save of this store then fails
    /// with the reason, and the values stay in memory.</remarks>
    public static SettingsStore Open(string filePath, EngineConsole console, Func<DateTime> utcNow, Files? files = null)
    {
        ArgumentNullException.ThrowIfNull(console);
        ArgumentNullException.ThrowIfNull(utcNow);
        filePath = Path.GetFullPath(filePath);
        files ??= new Files(console);
        var entries = new Dictionary<string, SettingsEntry>(StringComparer.Ordinal);
        string? keep = null;
        DeleteUnfinishedWrite(filePath);
        if (Directory.Exists(filePath))
        {
            keep = $"The settings file {filePath} is a folder, not a file; it is left alone and the settings start empty";
        }
        else if (File.Exists(filePath))
        {
            keep = Read(filePath, files, console, utcNow, ref entries);
        }

        if (keep is not null)
        {
            files.ReportFailure(filePath, keep);
        }

        return new SettingsStore(filePath, entries, files, keep);
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == SettingsValueKind.Int ? e.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == SettingsValueKind.Float ? e.Float : defaultValue;

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == SettingsValueKind.String ? e.String : defaultValue;

    /// <summary>Stores an integer.</summary>
    public void SetInt(string key, int value) => Changed(Entry(key).SetInt(value));

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => Changed(Entry(key).SetFloat(value));

    /// <summary>Stores a text.</summary>
    /// <exception cref="ArgumentNullException">The value is none.</exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Changed(Entry(key).SetText(value));
    }

    /// <summary>
    /// Stores a text given as characters, for a value stored again and again: the entry keeps the characters in a
    /// buffer of its own, reused by the next text of the key, and makes the string only when it is read.
    /// </summary>
    public void SetString(string key, ReadOnlySpan<char> value) => Changed(Entry(key).SetText(value));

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
        FinishWrites();
        ThrowIfKept();
        var version = _changes;
        Serialize();
        _files.WriteAtomic(FilePath, _next.WrittenSpan, BeforeRename);
        lock (_gate)
        {
            _saved = version;
        }
    }

    /// <summary>
    /// Serialises the store on the calling thread and writes it on a worker thread; the host calls it after each frame
    /// that changed the store. While a write is still going on it does nothing: the store stays dirty and a later call
    /// writes the latest state. The outcome comes from <see cref="TryTakeWriteResult"/>.
    /// </summary>
    /// <exception cref="IOException">The store may not overwrite its file (one left in place).</exception>
    public void SaveInBackground()
    {
        ThrowIfKept();
        lock (_gate)
        {
            if (_writingVersion >= 0)
            {
                return;
            }
        }

        Serialize();
        lock (_gate)
        {
            (_next, _writing) = (_writing, _next);
            _writingVersion = _changes;
        }

        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until the background write in progress, if any, is done.</summary>
    public void FinishWrites()
    {
        lock (_gate)
        {
            while (_writingVersion >= 0)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Whether a background write finished since the last call; <paramref name="error"/> says why it failed,
    /// none when it succeeded. A failed write leaves the store dirty, so the next save writes its values again.</summary>
    public bool TryTakeWriteResult(out string? error)
    {
        lock (_gate)
        {
            error = _resultError;
            var had = _hasResult;
            _hasResult = false;
            return had;
        }
    }

    /// <summary>The stored value as invariant text, for diagnostics.</summary>
    public string? Describe(string key) => _entries.TryGetValue(key, out var e)
        ? e.Kind switch
        {
            SettingsValueKind.Int => e.Int.ToString(CultureInfo.InvariantCulture),
            SettingsValueKind.Float => e.Float.ToString("R", CultureInfo.InvariantCulture),
            _ => e.String,
        }
        : null;

    /// <summary>The background write, on a worker thread (not for callers).</summary>
    void IThreadPoolWorkItem.Execute()
    {
        string? error = null;
        try
        {
            _files.WriteAtomic(FilePath, _writing.WrittenSpan, BeforeRename);
        }
        catch (Exception e)
        {
            // Any failure is the caller's to report and retry; the worker must never take the process down.
            error = e.Message;
        }

        lock (_gate)
        {
            if (error is null)
            {
                _saved = _writingVersion;
            }

            _writingVersion = -1;
            _hasResult = true;
            _resultError = error;
            Monitor.PulseAll(_gate);
        }
    }

    // A write that never reached its rename: the file beside it is the last complete state.
    private static void DeleteUnfinishedWrite(string filePath)
    {
        try
        {
            File.Delete(Files.TempPath(filePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to replace.
        }
    }

    // Reads the file into entries; none, or why it is left where it is and never saved over.
    private static string? Read(string filePath, Files files, EngineConsole console, Func<DateTime> utcNow, ref Dictionary<string, SettingsEntry> entries)
    {
        byte[] bytes;
        try
        {
            // A pipe or a device reports a size of zero, as an empty file does: reading one could wait for ever.
            bytes = new FileInfo(filePath).Length == 0 ? [] : files.Calls.ReadAllBytes(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The settings file {filePath} cannot be read ({e.Message}); it is left as it is, not saved over, and the settings start empty";
        }

        var error = SettingsFile.Parse(bytes, out var read, out var dropped);
        if (dropped.Count > 0)
        {
            console.LogWarning($"The settings file {filePath} has entries that are not one typed value; they were left out: {string.Join(", ", dropped)}.");
        }

        if (error is null)
        {
            entries = read;
            return null;
        }

        if (SettingsFile.SetAside(filePath, utcNow(), out var moveError) is { } aside)
        {
            console.LogWarning($"The settings file {filePath} is damaged ({error}); it was kept as {aside} and the settings start empty.");
            return null;
        }

        return $"The settings file {filePath} is damaged ({error}) and could not be set aside ({moveError}); it is left untouched, not saved over, and the settings start empty";
    }

    private SettingsEntry Entry(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = new SettingsEntry();
            _entries.Add(key, entry);
            _sortedKeys.Insert(~_sortedKeys.BinarySearch(key, StringComparer.Ordinal), key);
        }

        return entry;
    }

    private void Changed(bool changed)
    {
        if (changed)
        {
            _changes++;
        }
    }

    private void ThrowIfKept()
    {
        if (_keepFile is not null)
        {
            throw new IOException(_keepFile);
        }
    }

    private void Serialize() => SettingsFile.Serialize(_entries, _sortedKeys, _next, _json);
}
