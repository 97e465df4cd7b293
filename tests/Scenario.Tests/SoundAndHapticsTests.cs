/*
 * Plays short levels through the whole app and checks the sounds and vibrations they leave in the
 * audio play list and the native device plugin's list. Solve turns the pipe into place and runs on
 * until the complete popup is due, so a test can compare the lists with the taps it made. The
 * launches of one test share the folder in _data, which makes a second Launch a relaunch with the
 * same settings; the earlier run must be closed first, as the block in the relaunch test does.
 */
using Engine;
using Engine.Audio;
using Rillway;
using TestSupport;

namespace Scenario.Tests;

public sealed class SoundAndHapticsTests : IDisposable
{
    // The board's border, the one rounded rectangle drawn with this corner.
    private const float BoardBorderRadius = 0.14f;

    // A red source, one unlocked straight pipe and a red target: solved when the pipe lies Left-Right.
    private const string Straight = "{\"Width\":3,\"Height\":1,\"Cells\":["
        + "{\"Directions\":2,\"Color\":1,\"Type\":2,\"RotLocked\":true},"
        + "{\"Directions\":10,\"Color\":0,\"Type\":1,\"RotLocked\":false},"
        + "{\"Directions\":8,\"Color\":1,\"Type\":3,\"RotLocked\":true}]}";

    /// <summary>
    /// xUnit builds a new instance for each test, so tests do not share this folder.
    /// </summary>
    private readonly string _data = TempFolders.New("rillway-sound");

    /// <summary>
    /// Runs after the test method, whose runs are closed by then. The run's own Dispose resets the
    /// game switcher and the random service; these two static instances are left to this class.
    /// </summary>
    public void Dispose()
    {
        AdService.Instance = null;
        TapticFeedbackService.Instance = null;
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private RillwayRun Launch() => RillwayRun.InFolder(_data, Straight, Straight);

    private static IReadOnlyList<AudioPlayRecord> Plays(RillwayRun run) => run.App.Headless.Platform.Audio.Plays;

    private static IReadOnlyList<long> Vibrations(RillwayRun run) => NativeDevicePlugin.For(run.App.Host)!.Vibrations;

    // Turns the pipe into place, then lets the level run until its complete popup is due; gives the taps made.
    private static int Solve(RillwayRun run)
    {
        var taps = 0;
        // An odd rotation lies across the row. Each turn's animation is awaited before the parity
        // is read again, so no click falls in the middle of a turn; a pipe that starts in place
        // gives 0 taps.
        while (run.Cell(1, 0).rillwayRotation.Value % 2 == 1)
        {
            run.Click(1, 0);
            run.Step();
            run.StepUntil(() => !run.Cell(1, 0).hasRillwayAnimationCount, frames: 30);
            taps++;
        }

        run.StepUntil(() => run.Game.isLevelComplete, frames: 120);
        run.Step(150);
        return taps;
    }

    [Fact]
    public void Solving_a_level_clicks_each_turn_splashes_and_plays_the_confetti_and_the_complete_chime()
    {
        using var run = Launch().Create();
        run.Step(2);
        // Drops what start-up played, so that the counts below begin with the first turn.
        run.App.Headless.Platform.Audio.ClearPlays();

        var taps = Solve(run);
        Assert.NotEqual(0, taps);

        var plays = Plays(run).Select(p => (p.Clip, p.Source, p.Volume)).ToArray();
        Assert.Equal(taps, plays.Count(p => p.Clip == RillwaySounds.Turn));
        Assert.All(plays, p => Assert.Equal(AudioTemplates.GameAudioSource, p.Source));
        Assert.Contains((RillwaySounds.Splash, AudioTemplates.GameAudioSource, 1f), plays);
        // Starts at the first confetti clip and keeps only these two clips, so from there on each
        // must sound once, confetti first.
        var end = plays.SkipWhile(p => p.Clip != RillwaySounds.Confetti).Select(p => p.Clip).ToArray();
        Assert.Equal([RillwaySounds.Confetti, RillwaySounds.LevelComplete], end.Where(c => c is RillwaySounds.Confetti or RillwaySounds.LevelComplete));
        Assert.Equal(AbstractDefaultLevelProvider.ConfettiVolume, plays.First(p => p.Clip == RillwaySounds.Confetti).Volume);

        // Light per settled turn, heavy for the splash, medium with the confetti, the success with the popup.
        var vibrations = Vibrations(run);
        Assert.Equal(taps, vibrations.Count(v => v == 10L));
        Assert.Contains(50L, vibrations);
        Assert.Equal([20L, 20L], vibrations.TakeLast(2));
    }

    [Fact]
    public void Vibrations_of_a_turn_the_splash_and_the_popup_move_neither_the_hud_nor_the_board()
    {
        using var run = Launch().Create();
        run.PressPlay();
        var hud = new List<Rect>();
        var board = new List<Rect>();
        void Record()
        {
            var commands = run.App.Headless.Renderer.Commands;
            hud.AddRange(commands.Where(c => c.Kind == DrawCommandKind.Text && c.Text is "II" or "Level 1").Select(c => c.ScreenBounds));
            board.AddRange(commands.Where(c => c is { Kind: DrawCommandKind.FillRoundedRectangle, Size: BoardBorderRadius }).Select(c => c.ScreenBounds));
        }

        // The first recording is the layout at rest, taken before a click; the later frames are
        // held against it.
        Record();
        var (hudAtRest, boardAtRest) = (hud.ToArray(), board.ToArray());
        var popupFrames = 0;
        for (var frame = 0; frame < 600 && popupFrames < 30; frame++)
        {
            // Clicks at most once in 20 frames, and only while the pipe lies across.
            if (frame % 20 == 0 && run.Cell(1, 0).rillwayRotation.Value % 2 == 1)
            {
                run.Click(1, 0);
            }

            run.Step();
            Record();
            popupFrames += Screens.Find(run, LevelEndTemplates.CompletePopup) is null ? 0 : 1;
        }

        Assert.Equal(30, popupFrames);
        // The turn and the popup did vibrate, so the still picture was tested under vibration.
        Assert.Contains(10L, Vibrations(run));
        Assert.Equal(20L, Vibrations(run)[^1]);
        Assert.Equal(2, hudAtRest.Length);
        Assert.Single(boardAtRest);
        Assert.All(hud, r => Assert.Contains(r, hudAtRest));
        Assert.All(board, r => Assert.Equal(boardAtRest[0], r));
    }

    [Fact]
    public void The_module_sets_the_template_that_pooled_sources_copy()
    {
        using var run = Launch().Create();
        run.Step();
        var audio = run.App.Contexts.audio;

        audio.CreatePooledAudio(SoundClips.Find(RillwaySounds.Splash), out var source);
        run.Step();

        // The pool has to give a source of its own, not the template itself, or pooled sounds
        // would share one source.
        Assert.NotSame(run.App.Contexts.config.game.PooledAudioSource, source);
        Assert.Equal((RillwaySounds.Splash, "Pooled Audio Source"), (Plays(run)[^1].Clip, Plays(run)[^1].Source));
    }

    [Fact]
    public void A_failed_level_plays_the_fail_sound_when_its_popup_is_due()
    {
        using var run = Launch().Create();
        run.Step(2);

        // Sets the flag directly, with no failing play needed; 80 frames cover the wait for the
        // popup.
        run.Game.isLevelFailed = true;
        run.Step(80);

        Assert.Equal(RillwaySounds.LevelFailed, Plays(run)[^1].Clip);
        Assert.Equal(20L, Vibrations(run)[^1]);
    }

    [Fact]
    public void Muted_and_without_vibration_a_solved_level_is_silent_and_still_and_both_settings_survive_a_relaunch()
    {
        using (var first = Launch().Create())
        {
            first.Step();
            Assert.False(first.App.Contexts.audio.isMuted);
            Assert.True(first.App.App.isVibrationEnabled);

            first.App.Contexts.audio.isMuted = true;
            first.App.App.isVibrationEnabled = false;
            first.Step();
            // Quits, and the block's end disposes the run, before the next launch opens the same
            // folder.
            first.App.Host.Quit();
        }

        using var again = Launch().Create();
        again.Step();
        Assert.True(again.App.Contexts.audio.isMuted);
        Assert.False(again.App.App.isVibrationEnabled);
        Assert.Equal(1, again.App.Host.Settings.GetInt(MutedUserDataSystem.Key));
        Assert.Equal(0, again.App.Host.Settings.GetInt(VibrationUserDataSystem.Key));

        // One tap proves that the pipe was turned and the level solved, so the empty lists cover
        // the turn, splash, confetti and popup.
        Assert.Equal(1, Solve(again));

        Assert.Empty(Plays(again));
        Assert.Empty(Vibrations(again));
    }
}
