/*
 * Tests the host's frame loop by stepping a headless host and reading what happened from the
 * shared Recorder log. Objects in the scene write their hooks to that log, and the expected lists
 * pin down the order within a frame, across frames, and around pausing and quitting. Many tests
 * clear the log after their set-up, so that only the stepped frames are compared. Input, window
 * state and frame length are set on the fake platform before a step and take effect in it.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using TestSupport;

namespace Engine.Tests.Hosting;

public sealed class FrameLoopTests : IDisposable
{
    private readonly HeadlessHost _h = new();

    /// <summary>
    /// The log is static and outlives a test, so lines left by an earlier test on the same thread
    /// must go first.
    /// </summary>
    public FrameLoopTests() => Recorder.Reset();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void One_frame_runs_input_tweens_start_update_destroy_flush_then_draw()
    {
        _h.Host.AddStartup<Recorder>("App");
        _h.Host.Create();
        // Creating the host already wakes and enables the start-up object; Start waits for the
        // first frame.
        Assert.Equal(["App.Awake", "App.OnEnable"], Recorder.Log);

        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var tile = new SceneObject("Tile");
        tile.AddComponent<BoxCollider>();
        tile.AddComponent<ClickLogger>();
        new SceneObject("Painter").AddComponent<LogDrawing>();
        var app = _h.Host.Scene.Find("App")!.GetComponent<Recorder>()!;
        app.OnUpdateDo = () =>
        {
            // Leaves unsaved settings behind in the update. LogDrawing writes "Draw after flush"
            // only when this key exists and the settings are no longer dirty, which places the
            // flush between update and draw.
            _h.Host.Settings.SetInt("frame", _h.Host.Time.FrameCount);
            tile.Destroy();
        };
        _h.Host.Tweens.Float(0f, 1f, 1f, _ => Recorder.Log.Add("Tween"));
        // The click is aimed at the screen point of the world's origin, where the tile stands, as
        // nothing has moved it.
        _h.Click(camera.WorldToScreen(Vector3.Zero, _h.Host.ScreenSize));
        Recorder.Log.Clear();

        _h.Step();

        // The destroy step writes no line of its own; the check of IsDestroyed below covers it.
        Assert.Equal(["Tile.Down", "Tile.Up", "Tile.Click", "Tween", "App.Start", "App.Update", "Draw after flush"], Recorder.Log);
        Assert.True(tile.IsDestroyed);
    }

    [Fact]
    public void Start_comes_once_before_the_first_update_and_a_behaviour_added_in_update_starts_next_frame()
    {
        var first = new SceneObject("First").AddComponent<Recorder>();
        first.OnUpdateDo = () =>
        {
            // The count is already 1 during the first frame's update, so the late object is added
            // exactly once.
            if (_h.Host.Time.FrameCount == 1)
            {
                new SceneObject("Late").AddComponent<Recorder>();
            }
        };
        Recorder.Log.Clear();

        _h.Step(2);

        // Late wakes at once, inside First's update of frame 1. It starts in frame 2, before any
        // update of that frame, and so gets no update in frame 1.
        Assert.Equal(
            ["First.Start", "First.Update", "Late.Awake", "Late.OnEnable", "Late.Start", "First.Update", "Late.Update"],
            Recorder.Log);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_ends_only_that_callback()
    {
        new SceneObject("Bad").AddComponent<Thrower>();
        new SceneObject("Good").AddComponent<Recorder>();
        // A failing tween is stopped after its first error, while a failing behaviour is called
        // again: three frames give one tween error but three update errors.
        var tween = _h.Host.Tweens.Float(0f, 1f, 1f, _ => throw new InvalidOperationException("tween failed"));
        Recorder.Log.Clear();

        // Step returns true as long as the host has not quit, so the errors did not end the loop.
        Assert.True(_h.Step(3));

        Assert.Equal(3, Recorder.Log.Count(l => l == "Good.Update"));
        var errors = _h.Messages.Where(m => m.Severity == ConsoleSeverity.Error).Select(m => m.Text).ToArray();
        Assert.Equal(3, errors.Count(e => e.Contains("Thrower.Update of 'Bad'") && e.Contains("update failed on purpose")));
        Assert.Single(errors, e => e.Contains("tween failed"));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Background_and_return_notify_behaviours_and_no_frame_runs_in_between()
    {
        new SceneObject("App").AddComponent<Recorder>();
        _h.Step();
        Recorder.Log.Clear();

        _h.Host.GoToBackground();
        // Going to the background twice is not merged: each call notifies the behaviours, hence
        // two Pause lines before the single Resume.
        _h.Host.GoToBackground();
        _h.Step(5);
        // Still the one frame from before the pause, although five steps were asked for.
        Assert.Equal(1, _h.Host.Time.FrameCount);
        _h.Host.ReturnFromBackground();
        Assert.Equal(["App.Pause", "App.Pause", "App.Resume"], Recorder.Log);

        _h.Step();
        Assert.Equal(2, _h.Host.Time.FrameCount);
        Assert.Equal("App.Update", Recorder.Log[^1]);
    }

    [Fact]
    public void Minimising_the_window_or_the_background_key_sends_the_app_away_and_back()
    {
        new SceneObject("App").AddComponent<Recorder>();
        _h.Step();
        Recorder.Log.Clear();

        _h.Platform.IsMinimised = true;
        _h.Step(3);
        _h.Platform.IsMinimised = false;
        _h.Step();
        _h.Send(InputEvent.KeyDown(Key.F8));
        _h.Step();
        _h.Send(InputEvent.KeyDown(Key.F8));
        _h.Step();

        // Three minimised steps give one Pause and no update. Restoring gives Resume and an update
        // in the same step. The first key press lets its frame update before it pauses, and the
        // second only resumes, without an update in that step.
        Assert.Equal(["App.Pause", "App.Resume", "App.Update", "App.Update", "App.Pause", "App.Resume"], Recorder.Log);
    }

    [Fact]
    public void Escape_does_not_quit_but_closing_the_window_quits_once_with_the_quit_hooks()
    {
        new SceneObject("App").AddComponent<Recorder>();
        _h.Send(InputEvent.KeyDown(Key.Escape));
        Assert.True(_h.Step(2));
        _h.Host.Settings.SetString("k", "v");

        _h.Platform.CloseRequested = true;
        Assert.False(_h.Step());
        // Stepping again after the quit returns false and does not call the quit hooks a second
        // time.
        Assert.False(_h.Step());

        Assert.True(_h.Host.HasQuit);
        Assert.Single(Recorder.Log, l => l == "App.Quit");
        // The test never saves by itself, so the value reached the file through the step that
        // quit.
        Assert.Contains("\"k\"", File.ReadAllText(_h.Host.Settings.FilePath));
    }

    [Fact]
    public void A_frame_limit_quits_after_the_last_frame_and_the_screenshot_shows_that_frame()
    {
        using var h = new HeadlessHost(new HostOptions { DataDirectory = TempDir(), Frames = 3, ScreenshotPath = Path.Combine(TempDir(), "shot.png") });
        // Run returns by itself because the options limit it to three frames.
        h.Host.Run();

        Assert.Equal(3, h.Host.Time.FrameCount);
        Assert.Equal([h.Host.Options.ScreenshotPath!], h.Platform.Screenshots);
    }

    [Fact]
    public void The_screenshot_key_saves_into_the_data_folder()
    {
        _h.Send(InputEvent.KeyDown(Key.F12));
        _h.Step();

        var shot = Assert.Single(_h.Platform.Screenshots);
        Assert.StartsWith(Path.Combine(_h.Host.Options.DataDirectory, "screenshots"), shot);
        Assert.EndsWith(".png", shot);
    }

    /// <summary>
    /// Frame seconds, time scale and expected unscaled delta. A 10 s stall is cut to 0.1 s. With
    /// 0.05 s at scale 0.5 the unscaled delta stays 0.05 and the scaled one is 0.025.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 1f / 60f)]
    [InlineData(10f, 1f, 0.1f)]
    [InlineData(0.05f, 0.5f, 0.05f)]
    public void A_stall_adds_at_most_the_cap_and_the_time_scale_scales_only_delta_time(float frame, float scale, float unscaled)
    {
        _h.Platform.FrameSeconds = frame;
        _h.Host.Time.TimeScale = scale;

        _h.Step();

        Assert.Equal(unscaled, _h.Host.Time.UnscaledDeltaTime, 5);
        Assert.Equal(unscaled * scale, _h.Host.Time.DeltaTime, 5);
    }

    [Fact]
    public void Time_reads_the_injected_clock_in_utc_and_local_time()
    {
        // A fixed zone two hours ahead of UTC, without daylight saving, makes the local hour 12
        // for 10:00 UTC on any machine.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus2", TimeSpan.FromHours(2), "Plus2", "Plus2");
        using var h = new HeadlessHost(clock: new ManualClock(new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc), zone));
        h.Step(60);

        // Sixty default frames move the clock by one second; the millisecond of tolerance takes up
        // the rounding of sixty small additions.
        Assert.Equal(new DateTime(2025, 3, 1, 10, 0, 1, DateTimeKind.Utc), h.Host.Time.UtcNow, TimeSpan.FromMilliseconds(1));
        Assert.Equal(12, h.Host.Time.Now.Hour);
        Assert.Equal(60, h.Host.Time.FrameCount);
    }

    [Fact]
    public void Low_memory_runs_every_handler_even_after_a_failing_one()
    {
        var heard = 0;
        // The failing handler is added first, so the second is heard only if each handler is
        // guarded on its own.
        _h.Host.LowMemory += () => throw new InvalidOperationException("low");
        _h.Host.LowMemory += () => heard++;

        _h.Host.RaiseLowMemory();

        Assert.Equal(1, heard);
        Assert.Contains(_h.Messages, m => m.Severity == ConsoleSeverity.Error && m.Text.Contains("low-memory"));
    }

    private static string TempDir() => TempFolders.New("engine-test");
}
