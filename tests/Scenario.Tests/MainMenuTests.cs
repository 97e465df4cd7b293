/*
 * Drives the main menu and its settings screen in a headless game by taps, a swipe and keys, and
 * checks the effect on the level timer, the pause, the stored settings and the privacy reminder.
 * Launch starts a run in the test's data folder and steps until the splash is gone; the tests then
 * look up a view, tap its buttons and step some frames before they assert. Two runs within one
 * test use the same folder, so the second sees the settings kept by the first. Dispose clears the
 * static services and then deletes the folder.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Rillway;
using TestSupport;

namespace Scenario.Tests;

public sealed class MainMenuTests : IDisposable
{
    private readonly string _data = TempFolders.New("rillway-menu");

    public void Dispose()
    {
        // These services are static and outlive the run, so one left here would still be set when
        // a later test starts.
        AdService.Instance = null;
        TapticFeedbackService.Instance = null;
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    // Started: the first menu is up and the splash, gone once the game is ready, no longer covers it.
    private RillwayRun Launch()
    {
        var run = RillwayRun.InFolder(_data, LevelProgressTests.Straight, LevelProgressTests.Straight).Create();
        run.StepUntil(() => run.App.Host.Scene.Find(MenuTemplates.SplashScreen) is null, frames: 10);
        return run;
    }

    /// <summary>
    /// Play time of the current level in seconds; the tests rely on 60 frames adding about 1.
    /// </summary>
    private static float Duration(RillwayRun run) => run.Game.currentLevelMetaData.Data.Duration;

    [Fact]
    public void The_first_menu_is_in_place_at_once_and_the_level_timer_runs_only_once_Play_closed_it()
    {
        using var run = Launch();

        var menu = Screens.View<MainMenuView>(run, InitializeGameSystem.MainMenuAsset);
        var rect = (RectTransform)menu.Transform;
        // Anchors from zero to one make the menu fill its parent, which shows that the first menu
        // does not slide in as the pooled one does.
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        Assert.True(run.App.App.isGameReady);
        // About a second of frames with the menu open. The timer must not have started at all,
        // hence the exact zero.
        run.Step(60);
        Assert.Equal(0f, Duration(run));

        Screens.Tap(run, menu.PlayButton!);
        run.Step(2);

        Assert.False(ModalService.Instance!.HasAnyModalUi());
        run.Step(60);
        Assert.InRange(Duration(run), 0.9f, 1.1f);
    }

    [Fact]
    public void The_paused_game_gets_the_pooled_menu_sliding_in_and_Play_resumes_it_without_a_new_round()
    {
        using var run = Launch();
        var first = run.PressPlay();
        run.Step(30);
        // Registered after the first Play, so that round is not counted. A count of zero at the
        // end shows that Play resumed the old round.
        var rounds = new StartRounds();
        run.App.Contexts.gameState.CreateEntity().AddAnyStartRoundListener(rounds);

        // What the pause button does.
        run.App.Contexts.gameState.isPause = true;
        run.Game.CreateGameScreen(InitializeGameSystem.MainMenuAsset, isPooled: true);
        run.Step(2);
        var menu = Screens.View<MainMenuView>(run, InitializeGameSystem.MainMenuAsset);
        // The same object that PressPlay returned, so the menu came out of the pool and was not
        // built anew.
        Assert.Same(first, menu);
        // Two frames after the request the menu is still on its way: at rest its left anchor would
        // be 0. Stepping much longer here would miss the slide.
        Assert.InRange(((RectTransform)menu.Transform).AnchorMin.X, 0.05f, 0.95f);

        // Read once the pause is in force, so a second of paused frames must leave it exactly
        // equal. It is also the base for the last check, where 30 frames add about 0.5 seconds,
        // give or take 0.1.
        var paused = Duration(run);
        run.Step(60);
        Assert.Equal(paused, Duration(run));
        Screens.Tap(run, menu.PlayButton!);
        run.Step(2);

        Assert.False(run.App.Contexts.gameState.isPause);
        Assert.False(ModalService.Instance!.HasAnyModalUi());
        Assert.Equal(0, rounds.Count);
        run.Step(30);
        Assert.InRange(Duration(run), paused + 0.4f, paused + 0.6f);
    }

    [Fact]
    public void A_swipe_right_beside_the_settings_rows_takes_the_settings_back_to_the_menu()
    {
        using var run = Launch();
        var menu = Screens.View<MainMenuView>(run, InitializeGameSystem.MainMenuAsset);
        Screens.Tap(run, menu.SettingsButton!);
        run.App.Headless.StepSeconds(1f);
        var settings = Screens.Find(run, MenuTemplates.SettingsScreen)!;

        // Below the rows, from near the left edge to past the middle, in 40-pixel frames.
        run.App.Headless.Send(InputEvent.PointerDown(new Vector2(60f, 800f)));
        run.Step();
        // Eight moves, at 100, 140 and so on up to 380. With the press at 60 and the release at
        // 420 the finger travels 360 pixels.
        for (var x = 100f; x <= 380f; x += 40f)
        {
            run.App.Headless.Send(InputEvent.PointerMove(new Vector2(x, 800f)));
            run.Step();
        }

        Assert.True(settings.isEnabled && !settings.isDestroyed, "a drag alone closes nothing");
        run.App.Headless.Send(InputEvent.PointerUp(new Vector2(420f, 800f)));
        // The release decides the swipe; a second of frames then lets the screens finish moving
        // before their final places are checked.
        run.App.Headless.StepSeconds(1f);

        Assert.Null(Screens.Find(run, MenuTemplates.SettingsScreen));
        Assert.Equal(Vector2.Zero, ((RectTransform)menu.Transform).AnchorMin);
        Assert.True(menu.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Settings_switch_sound_and_vibration_keep_them_over_a_relaunch_and_close_with_the_back_key()
    {
        // This run is disposed before the relaunch below, so what the second run knows of the
        // settings comes from the data folder.
        using (var run = Launch())
        {
            var menu = Screens.View<MainMenuView>(run, InitializeGameSystem.MainMenuAsset);
            Screens.Tap(run, menu.SettingsButton!);
            run.Step(60);
            var settings = Screens.View<SettingsScreenView>(run, MenuTemplates.SettingsScreen);
            Assert.True((settings.SoundSwitch!.IsToggled, settings.VibrationSwitch!.IsToggled) is (true, true));

            // The switch only shows the setting: a tap on it is the row's tap.
            Screens.Tap(run, settings.SoundSwitch);
            Screens.Tap(run, settings.VibrationButton!);
            run.Step(2);
            Assert.True(run.App.Contexts.audio.isMuted);
            Assert.False(run.App.App.isVibrationEnabled);
            Assert.True((settings.SoundSwitch.IsToggled, settings.VibrationSwitch.IsToggled) is (false, false));
            // Switching vibration off must not itself vibrate. Switching it on again at the end of
            // the test does.
            Assert.Empty(NativeDevicePlugin.For(run.App.Host)!.Vibrations);

            run.App.Headless.TapKey(Engine.Key.Escape);
            run.Step(60);
            Assert.Null(Screens.Find(run, MenuTemplates.SettingsScreen));
            Assert.True(((RectTransform)menu.Transform).AnchorMin == Vector2.Zero && menu.SceneObject.ActiveSelf);
            run.App.Host.Quit();
        }

        using var again = Launch();
        Assert.True(again.App.Contexts.audio.isMuted);
        Assert.False(again.App.App.isVibrationEnabled);
        Screens.Tap(again, Screens.View<MainMenuView>(again, InitializeGameSystem.MainMenuAsset).SettingsButton!);
        again.Step(60);
        var reopened = Screens.View<SettingsScreenView>(again, MenuTemplates.SettingsScreen);
        Assert.True((reopened.SoundSwitch!.IsToggled, reopened.VibrationSwitch!.IsToggled) is (false, false));
        Assert.True(reopened.GdprButton!.SceneObject.ActiveSelf); // the harness's device is in the US, a CCPA region

        Screens.Tap(again, reopened.VibrationButton!);
        again.Step(2);
        // Exactly one vibration, made by switching the setting on; the start with vibration off
        // added none.
        Assert.Equal([20L], NativeDevicePlugin.For(again.App.Host)!.Vibrations);
    }

    [Fact]
    public void An_analytics_opt_out_drops_the_privacy_reminder_in_and_disabling_ads_hides_it_for_good()
    {
        using var run = RillwayRun.InFolder(_data, LevelProgressTests.Straight);
        // Both answers are stored before Create, so the app finds them at its start. Only
        // analytics is refused here, and that is enough for the reminder to show.
        run.App.Host.Settings.SetInt(GdprKeys.Analytics, (int)GdprStatus.OptOut);
        run.App.Host.Settings.SetInt(GdprKeys.Advertising, (int)GdprStatus.OptIn);
        run.Create();
        run.App.StepPastSplash();
        var reminder = (RectTransform)Screens.View<MainMenuView>(run, InitializeGameSystem.MainMenuAsset).GdprReminderButton!.Transform;

        Assert.True(reminder.SceneObject.ActiveSelf);
        Assert.Equal(0f, reminder.AnchoredPosition.Y);
        // Just over five seconds, by which time the reminder has waited and moved from 0 down to
        // -170. The tolerance of 0.01 allows for rounding in the animation.
        run.App.Headless.StepSeconds(5.1f);
        Assert.Equal(-170f, reminder.AnchoredPosition.Y, 0.01f);

        run.App.App.areAdsDisabled = true;
        run.Step(2);
        Assert.False(reminder.SceneObject.ActiveSelf);
        // Signals a consent change while ads are disabled, an event that could show the reminder
        // again; it must stay hidden.
        run.App.App.CreateEntity().isGdprConsentUpdated = true;
        run.Step(2);
        Assert.False(reminder.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Counts the start-round events that reach it, and is attached to an entity through
    /// AddAnyStartRoundListener.
    /// </summary>
    private sealed class StartRounds : IAnyStartRoundListener
    {
        public int Count { get; private set; }

        public void OnAnyStartRound(GameStateEntity entity) => Count++;
    }
}
