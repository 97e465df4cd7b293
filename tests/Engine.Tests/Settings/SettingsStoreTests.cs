using System.Globalization;

namespace Engine.Tests.Settings;

public sealed class SettingsStoreTests
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "engine-settings-" + Guid.NewGuid().ToString("N"));
    private readonly EngineConsole _console = new();
    private readonly List<ConsoleMessage> _messages = [];

    public SettingsStoreTests() => _console.Logged += _messages.Add;

    private string FilePath => Path.Combine(_dir, SettingsStore.FileName);

    private SettingsStore Open() => SettingsStore.Open(FilePath, _console, () => new DateTime(2025, 5, 6, 7, 8, 9, DateTimeKind.Utc));

    [Fact]
    public void Typed_entries_survive_a_save_and_reopen_and_other_types_read_as_the_default()
    {
        var store = Open();
        store.SetInt("i", -7);
        store.SetFloat("f", 0.1f);
        store.SetString("s", "tick 638000000000000000");
        store.SetFloat("nan", float.NaN);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Save();

        var again = Open();
        Assert.Equal(-7, again.GetInt("i"));
        Assert.Equal(0.1f, again.GetFloat("f"));
        Assert.Equal("tick 638000000000000000", again.GetString("s"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(5, again.GetInt("f", 5));
        Assert.Equal("x", again.GetString("i", "x"));
        again.DeleteAll();
        Assert.Equal(0, again.Count);
    }

    [Fact]
    public void Numbers_are_written_in_the_invariant_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var store = Open();
            store.SetFloat("f", 1.5f);
            store.Save();
            Assert.Contains("1.5", File.ReadAllText(FilePath));
            Assert.Equal(1.5f, Open().GetFloat("f"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\": 1, \"entries\": {\"a\": {\"int\": \"seven\"}}}")]
    [InlineData("{\"version\": 2, \"entries\": {}}")]
    public void A_damaged_file_is_set_aside_with_a_warning_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.Equal(0, store.Count);
        var aside = Path.Combine(_dir, "settings.json.damaged-20250506T070809Z");
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(FilePath));
        Assert.Contains(_messages, m => m.Severity == ConsoleSeverity.Warning && m.Text.Contains(aside));
        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, Open().GetInt("fresh"));
    }

    [Fact]
    public void A_kill_between_write_and_rename_leaves_the_last_complete_state()
    {
        var store = Open();
        store.SetInt("level", 4);
        store.Save();
        store.SetInt("level", 5);
        store.BeforeRename = () => throw new IOException("killed");

        Assert.Throws<IOException>(store.Save);
        Assert.True(store.IsDirty);
        Assert.True(File.Exists(FilePath + ".tmp"));

        var reopened = Open();
        Assert.Equal(4, reopened.GetInt("level"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.DoesNotContain(_messages, m => m.Severity == ConsoleSeverity.Warning);
    }

    [Fact]
    public void The_host_flushes_after_a_frame_that_changed_the_store_and_not_otherwise()
    {
        using var h = new HeadlessHost(new HostOptions { DataDirectory = _dir });
        h.Step();
        Assert.False(File.Exists(FilePath));

        h.Host.Settings.SetInt("a", 1);
        h.Step();
        Assert.Equal(1, Open().GetInt("a"));

        var written = File.GetLastWriteTimeUtc(FilePath);
        File.SetLastWriteTimeUtc(FilePath, written.AddHours(-1));
        h.Host.Settings.SetInt("a", 1);
        h.Step();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(FilePath));
    }
}
