using System.Globalization;
using Engine.Internal;

namespace Engine;

/// <summary>
/// The key-value settings store: typed entries (integers, floats, texts) in one file, written atomically
/// (temporary file, flush to disk, rename). A damaged file is set aside with a warning and the store starts empty.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The file's name in the user-data folder.</summary>
    public const string FileName = "settings.json";

    private readonly Dictionary<string, SettingsEntry> _entries;

    private SettingsStore(string filePath, Dictionary<string, SettingsEntry> entries)
    {
        FilePath = filePath;
        _entries = entries;
    }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    /// <summary>Whether the store has changes not yet written.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The number of entries.</summary>
    public int Count => _entries.Count;

    /// <summary>Opens the store at <paramref name="filePath"/>; a missing file is an empty store, a damaged one is renamed
    /// to FILE.damaged-TIMESTAMP and reported, and the store starts empty.</summary>
    /// <param name="filePath">The store's file.</param>
    /// <param name="console">Where the warning about a damaged file goes.</param>
    /// <param name="utcNow">The clock for the damaged file's time stamp.</param>
    public static SettingsStore Open(string filePath, EngineConsole console, Func<DateTime> utcNow)
    {
        var entries = SettingsFile.Load(filePath, out var error);
        if (error is not null)
        {
            var aside = SettingsFile.SetAside(filePath, utcNow());
            console.LogWarning($"The settings file {filePath} is damaged ({error}); it was kept as {aside} and the settings start empty.");
        }

        return new SettingsStore(filePath, entries ?? new Dictionary<string, SettingsEntry>(StringComparer.Ordinal));
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == SettingsValueKind.Int ? e.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == SettingsValueKind.Float ? e.Float : defaultValue;

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == SettingsValueKind.String ? e.String! : defaultValue;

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

    /// <summary>Whether an entry exists under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The type of the entry, or none.</summary>
    public SettingsValueKind? KindOf(string key) => _entries.TryGetValue(key, out var e) ? e.Kind : null;

    /// <summary>Removes the entry under <paramref name="key"/>.</summary>
    public void DeleteKey(string key)
    {
        if (_entries.Remove(key))
        {
            IsDirty = true;
        }
    }

    /// <summary>Removes every entry.</summary>
    public void DeleteAll()
    {
        if (_entries.Count > 0)
        {
            _entries.Clear();
            IsDirty = true;
        }
    }

    /// <summary>Writes the store now (atomically); the host calls it after each frame that changed the store and at quit.</summary>
    /// <exception cref="IOException">The file could not be written; the store stays dirty and the old file intact.</exception>
    public void Save()
    {
        SettingsFile.Write(FilePath, _entries, BeforeRename);
        IsDirty = false;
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

    /// <summary>Runs between writing the temporary file and renaming it; lets tests stop a write half way.</summary>
    internal Action? BeforeRename { get; set; }

    private void Set(string key, SettingsEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old == entry)
        {
            return;
        }

        _entries[key] = entry;
        IsDirty = true;
    }
}
