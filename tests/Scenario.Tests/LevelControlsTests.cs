/*
 * Calls pause, hint and skip directly on a level of the running app and checks the state they
 * leave behind. The constructor starts the level and waits until a rewarded video is ready, since
 * hint and skip take effect only after one has been watched. WatchVideo then steps until the
 * expected state appears, with frames to spare beyond the video's length. The test of a pause
 * after the solve uses a run of its own, on boards that one click solves.
 */
using Rillway;
using TestSupport;

namespace Scenario.Tests;

/// <summary>Pause, skip and hint in the whole app on a shipped level past the tutorial ones, with the desktop stand-in ads.</summary>
public sealed class LevelControlsTests : IDisposable
{
    private const int Level = 7;

    private readonly string _data = TempFolders.New("rillway-level-controls");
    private readonly RillwayRun _run;
    /// <summary>
    /// Counts calls of the callback handed to hint and skip; a hint video watched to its end must
    /// leave it at 0.
    /// </summary>
    private int _enabledAgain;

    public LevelControlsTests()
    {
        _run = RillwayRun.InFolder(_data).Create();
        _run.Step(2);
        LevelService.StartLevel(Level);
        _run.StepUntil(() => _run.App.App.isRewardedVideoAvailable);
    }

    public void Dispose()
    {
        _run.Dispose();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private GameContext Game => _run.Game;

    private Contexts Contexts => _run.App.Contexts;

    private void EnableAgain() => _enabledAgain++;

    // The stand-in network plays every video to its end after a few seconds.
    private void WatchVideo(Func<bool> until) => _run.StepUntil(until, frames: (int)(AdRuns.RewardedSeconds * 60) + 120);

    [Fact]
    public void Pause_stops_the_level_timer_behind_the_modules_main_menu()
    {
        // Clears the modals left from start-up, so the main menu found after the pause can only be
        // the one it requested.
        foreach (var modal in Game.GetEntities().Where(e => e.hasModalCategory))
        {
            modal.isDestroyed = true;
        }

        _run.Step();

        LevelControls.Pause(Contexts);
        var request = Assert.Single(Game.GetEntities(), e => e is { hasAsset: true, isDestroyed: false } && e.asset.Value == "Rillway MainMenu");
        Assert.Equal((ModalCategory.Screen, true), (request.modalCategory.Value, request.isPooled));

        var before = Game.currentLevelMetaData.Data.Duration;
        // 60 frames are one second of game time, enough for a running timer to change the
        // duration.
        _run.Step(60);

        Assert.True(Contexts.gameState.isPause);
        Assert.Equal(before, Game.currentLevelMetaData.Data.Duration);
    }

    [Fact]
    public void Pause_between_the_solve_and_its_popup_does_nothing_and_the_popup_opens_alone()
    {
        using var run = new RillwayRun(LevelProgressTests.Straight, LevelProgressTests.Straight).Create();
        run.PressPlay();
        run.Click(1, 0);
        run.StepUntil(() => run.Game.isLevelComplete, frames: 240);
        // The button is looked up once the level is solved but before the popup exists, so the tap
        // falls between the two.
        var pause = Screens.Find(run, InitializeGameSystem.GameUiAsset)!.view.Value.sceneObject.GetComponentInChildren<PauseButton>()!.Button!;

        Screens.Tap(run, pause);
        run.StepUntil(() => Screens.Find(run, LevelEndTemplates.CompletePopup) is not null, frames: 300);
        // Half a second more gives a wrongly opened main menu time to appear beside the popup.
        run.Step(30);

        Assert.False(run.App.Contexts.gameState.isPause);
        Assert.Null(Screens.Find(run, InitializeGameSystem.MainMenuAsset));
        Assert.Equal([LevelEndTemplates.CompletePopup], ModalAssets(run));
    }

    /// <summary>
    /// Leaves out destroyed entities, which can still be listed until they are cleaned up.
    /// </summary>
    private static string[] ModalAssets(RillwayRun run) =>
        [.. run.Game.GetEntities().Where(e => e is { hasModalCategory: true, hasAsset: true, isDestroyed: false }).Select(e => e.asset.Value)];

    [Fact]
    public void A_watched_hint_video_brings_the_hand_onto_the_hint_path()
    {
        Assert.False(Game.isRillwayShowHint);

        LevelControls.ActivateHint(Contexts, EnableAgain);
        WatchVideo(() => Game.isRillwayShowHint);

        var hint = HintCells.Current(Game)!.rillwayHint.Positions;
        // The casts cut the hand's position down to a grid cell, so it can be compared with a cell
        // of the path.
        var hand = new Vector2Int((int)Game.rillwayHintPosition.Value.X, (int)Game.rillwayHintPosition.Value.Y);
        Assert.Equal(HintCells.LastUnsolved(Game, hint), hand);
        Assert.Equal((Level, true, LevelEndResult.Hint), (Game.levelHint.Value, Game.currentLevelMetaData.Data.Hint, Game.levelEndResult.Value));
        Assert.Equal(0, _enabledAgain);
    }

    [Fact]
    public void A_watched_skip_video_completes_the_level_as_skipped_and_its_popup_follows()
    {
        LevelControls.SkipLevel(Contexts, EnableAgain);
        WatchVideo(() => Game.isLevelComplete);
        // The skip result also has to reach the settings; the steps give the app time to store it
        // before the saved text is read.
        _run.Step(2);

        Assert.Equal(LevelEndResult.Skip, Game.levelEndResult.Value);
        Assert.Contains("\"Skipped\":true", _run.App.Host.Settings.GetString("Rillway.Level.Normal.MetaData"), StringComparison.Ordinal);
        _run.StepUntil(() => Game.GetEntities().Any(e => e is { hasAsset: true, hasView: true } && e.asset.Value == "Rillway LevelCompletePopup"), frames: 300);
    }
}
