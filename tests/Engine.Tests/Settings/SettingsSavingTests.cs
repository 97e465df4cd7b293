/*
 * Drives a host frame by frame and compares three things: what its settings store holds, what a
 * second store reads from the file, and which messages were logged. Writes run on a worker, so a
 * test calls FinishWrites after Step before it looks at the file. Failures come either from a
 * folder that blocks the temporary file's name or from FaultyFileCalls, and stepping by seconds
 * lets the back-off run out.
 */
using Engine.Tests.Hosting;
using TestSupport;

namespace Engine.Tests.Settings;

/// <summary>How the host writes the store: after a changed frame on the worker, at once on background and quit, and with a back-off while writes fail.</summary>
public sealed class SettingsSavingTests : IDisposable
{
    private readonly string _dir = TempFolders.New("engine-saving");
    private readonly HeadlessHost _h;

    public SettingsSavingTests() => _h = new HeadlessHost(new HostOptions { DataDirectory = _dir });

    private string FilePath => Path.Combine(_dir, SettingsStore.FileName);

    private SettingsStore Settings => _h.Host.Settings;

    public void Dispose()
    {
        // The host goes first because disposing it can still write settings into the folder
        // deleted next.
        _h.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Reads through a new store, so it sees only what reached the disk and not what the running
    /// store holds.
    /// </summary>
    private int Reopen(string key) => SettingsStore.Open(FilePath, new EngineConsole(), () => DateTime.UnixEpoch).GetInt(key);

    private string[] Lines(ConsoleSeverity severity, string text) =>
        _h.Messages.Where(m => m.Severity == severity && m.Text.Contains(text, StringComparison.Ordinal)).Select(m => m.Text).ToArray();

    [Fact]
    public void A_changed_frame_is_written_and_an_unchanged_one_is_not()
    {
        _h.Step();
        Assert.False(File.Exists(FilePath));

        Settings.SetInt("a", 1);
        _h.Step();
        Settings.FinishWrites();
        Assert.Equal(1, Reopen("a"));

        var written = File.GetLastWriteTimeUtc(FilePath);
        // Sets the file's time back an hour, so that a rewrite would show however coarse the file
        // system's clock is. Setting 1 over 1 must count as no change.
        File.SetLastWriteTimeUtc(FilePath, written.AddHours(-1));
        Settings.SetInt("a", 1);
        _h.Step();
        Settings.FinishWrites();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(FilePath));
    }

    [Fact]
    public void Failing_saves_are_said_once_retried_with_a_back_off_and_written_when_the_folder_works_again()
    {
        _h.Step();
        Settings.SetInt("level", 1);
        _h.Step();
        Settings.FinishWrites();

        // Nothing can be written while the temporary file's name is taken by a folder.
        Directory.CreateDirectory(FilePath + ".tmp");
        for (var frame = 0; frame < 120; frame++)
        {
            // A new value each frame keeps the store changed, so every frame has something to
            // save.
            Settings.SetInt("frame", frame);
            Settings.SetInt("level", 2);
            _h.Step();
            Settings.FinishWrites();
        }

        Assert.Single(Lines(ConsoleSeverity.Warning, "Could not save the settings"));
        // The file still holds the last good save, while the 2 exists only in memory.
        Assert.Equal(1, Reopen("level"));

        Directory.Delete(FilePath + ".tmp");
        // Nothing is changed here: the pending values must go out by a retry once the wait is
        // over.
        _h.StepSeconds(5f);
        Settings.FinishWrites();
        _h.Step();

        Assert.Equal(2, Reopen("level"));
        // The loop's last frame value, so the retry wrote the newest state and not that of the
        // first failure.
        Assert.Equal(119, Reopen("frame"));
        Assert.Single(Lines(ConsoleSeverity.Log, "Writing works again"));
        Assert.Single(Lines(ConsoleSeverity.Warning, "Could not save the settings"));
    }

    [Theory]
    [InlineData(FileFault.ShortWrite)]
    [InlineData(FileFault.FullDisk)]
    [InlineData(FileFault.FailedFlush)]
    public void A_disk_fault_loses_nothing_the_store_holds_and_is_said_once(FileFault fault)
    {
        var calls = new FaultyFileCalls();
        // Uses its own folder below _dir, so Dispose removes it with the rest.
        using var h = new HeadlessHost(new HostOptions { DataDirectory = Path.Combine(_dir, "fault") }, fileCalls: calls);
        var path = h.Host.Settings.FilePath;
        h.Host.Settings.SetInt("level", 1);
        h.Step();
        h.Host.Settings.FinishWrites();

        calls.Fault = fault;
        for (var frame = 0; frame < 200; frame++)
        {
            // Ends at 2 + 199 = 201, the value expected in memory below.
            h.Host.Settings.SetInt("level", 2 + frame);
            h.Step();
            h.Host.Settings.FinishWrites();
        }

        h.Host.GoToBackground();
        // More than one failure shows that saving was tried again, although the log must hold a
        // single warning at the end.
        Assert.True(calls.Failures > 1);
        Assert.Equal(201, h.Host.Settings.GetInt("level"));
        // A write that breaks off must leave the earlier file whole, so a fresh store still reads
        // 1.
        Assert.Equal(1, SettingsStore.Open(path, new EngineConsole(), () => DateTime.UnixEpoch).GetInt("level"));

        calls.Fault = FileFault.None;
        h.Host.ReturnFromBackground();
        h.StepSeconds(65f);
        h.Host.Settings.FinishWrites();
        Assert.Equal(201, SettingsStore.Open(path, new EngineConsole(), () => DateTime.UnixEpoch).GetInt("level"));
        Assert.Single(h.Messages, m => m.Severity >= ConsoleSeverity.Warning);
    }

    [Fact]
    public void A_host_whose_settings_file_cannot_be_read_runs_and_quits_without_saving_over_it()
    {
        var dir = Path.Combine(_dir, "unreadable");
        var path = Path.Combine(dir, SettingsStore.FileName);
        Directory.CreateDirectory(dir);
        const string content = """{"version":1,"entries":{"level":{"int":12}}}""";
        File.WriteAllText(path, content);
        // The fault applies to this one path only.
        using var h = new HeadlessHost(new HostOptions { DataDirectory = dir }, fileCalls: new FaultyFileCalls(FileFault.Unreadable, p => p == path));

        h.Host.Settings.SetInt("level", 1);
        // Goes through each occasion for saving in turn, frames, background and quit; none may
        // touch the file.
        h.StepSeconds(3f);
        h.Host.GoToBackground();
        h.Host.ReturnFromBackground();
        h.Host.Quit();

        Assert.Equal(content, File.ReadAllText(path));
        var warning = Assert.Single(h.Messages, m => m.Severity >= ConsoleSeverity.Warning).Text;
        Assert.Contains($"{path} cannot be read (Access to the path", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void Background_and_quit_write_at_once_despite_the_back_off()
    {
        _h.Step();
        // Makes the next save fail and so starts the back-off. The folder is removed again below,
        // but the wait is still running when the host goes to the background.
        Directory.CreateDirectory(FilePath + ".tmp");
        Settings.SetInt("level", 3);
        _h.Step();
        Settings.FinishWrites();
        _h.Step();
        Directory.Delete(FilePath + ".tmp");

        Settings.SetInt("level", 4);
        _h.Host.GoToBackground();
        // Read without FinishWrites: the value must be on disk by the time GoToBackground returns.
        Assert.Equal(4, Reopen("level"));

        _h.Host.ReturnFromBackground();
        Settings.SetInt("level", 5);
        _h.Host.Quit();
        Assert.Equal(5, Reopen("level"));
    }

    [Fact]
    public void A_host_disposed_without_a_quit_writes_what_the_last_frames_changed()
    {
        var dir = Path.Combine(_dir, "disposed");
        // The block ends before the check, so disposal alone has to write the 2.
        using (var h = new HeadlessHost(new HostOptions { DataDirectory = dir }))
        {
            h.Host.Settings.SetInt("level", 1);
            h.Step();
            // Changed while the frame's write may still be going on, and after the last frame.
            h.Host.Settings.SetInt("level", 2);
        }

        Assert.Equal(2, SettingsStore.Open(Path.Combine(dir, SettingsStore.FileName), new EngineConsole(), () => DateTime.UnixEpoch).GetInt("level"));
    }

    [Fact]
    public void A_screenshot_that_cannot_be_saved_is_reported_after_the_quit_hooks()
    {
        // A plain file stands where the screenshot's folder would be, so nothing can be created
        // below it.
        var blocker = Path.Combine(_dir, "a-file");
        Directory.CreateDirectory(_dir);
        File.WriteAllText(blocker, "");
        // Two frames make Run return by itself, by way of quitting.
        using var h = new HeadlessHost(new HostOptions { DataDirectory = _dir + "-shot", Frames = 2, ScreenshotPath = Path.Combine(blocker, "shot.png") });
        h.Host.AddStartup<Recorder>("App");
        // Drops what adding the component logged, so that App.Quit can only come from the run.
        Recorder.Reset();

        h.Host.Run();

        Assert.Contains("App.Quit", Recorder.Log);
        // The failure is kept on the host and logged as an error; Run returns normally.
        Assert.NotNull(h.Host.ScreenshotError);
        Assert.Contains(h.Messages, m => m.Severity == ConsoleSeverity.Error && m.Text.Contains("shot.png", StringComparison.Ordinal));
    }
}
