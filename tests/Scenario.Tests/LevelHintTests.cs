/*
 * Checks that a hint marker shows the hand on the right cell, survives restarts and a relaunch,
 * and is dropped once it no longer matches the level. Each test launches the game on its own data
 * folder, quits it and launches again on the same folder, so what the second run knows comes from
 * stored settings. TakeHint sets the marker and restarts the level, Solve turns a cell into place,
 * and Hand reads the cell the hand points at. The expected cell is computed from the level's hint
 * path by LastUnsolvedHintCell.
 */
using Rillway;
using TestSupport;

namespace Scenario.Tests;

/// <summary>The hint marker and the hand it brings on the shipped level files, through restarts, a relaunch and the next level.</summary>
public sealed class LevelHintTests : IDisposable
{
    // A level file past the tutorial ones, which shows no hand by itself.
    private const int Level = 7;

    /// <summary>
    /// Shared by the launches within a test, which is what makes the second one a relaunch; Dispose
    /// removes it.
    /// </summary>
    private readonly string _data = TempFolders.New("rillway-level-hint");

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private RillwayRun Launch()
    {
        var run = RillwayRun.InFolder(_data).Create();
        run.Step(2);
        return run;
    }

    /// <summary>
    /// Null stands for no hand, so a hand at cell (0, 0) is not mistaken for a missing one.
    /// </summary>
    private static Vector2Int? Hand(RillwayRun run) => run.Game.isRillwayShowHint
        ? new Vector2Int((int)run.Game.rillwayHintPosition.Value.X, (int)run.Game.rillwayHintPosition.Value.Y)
        : null;

    /// <summary>
    /// Needs a running level that has a hint path, as the current path is used without a null
    /// check.
    /// </summary>
    private static Vector2Int? LastUnsolvedHintCell(RillwayRun run) =>
        HintCells.LastUnsolved(run.Game, HintCells.Current(run.Game)!.rillwayHint.Positions);

    private static string? StoredMarker(RillwayRun run) => run.App.Host.Settings.Describe(LevelHintUserDataSystem.Key);

    /// <summary>
    /// Single makes the test fail when the tutorial entity is missing or there twice, instead of
    /// reporting a hidden hand.
    /// </summary>
    private static bool HandViewShown(RillwayRun run) =>
        run.Game.GetEntities().Single(e => e.hasAsset && e.asset.Value == ShowTutorialSystem.TutorialViewAsset).view.Value is TutorialView view
        && view.SceneObject.ActiveSelf;

    private static void Solve(RillwayRun run, Vector2Int p)
    {
        // A cell that is already solved gets no click, and four clicks are the limit, so a cell
        // that cannot be solved ends in the assert below instead of an endless loop.
        for (var i = 0; i < 4 && !HintCells.IsSolved(run.Cell(p.X, p.Y)); i++)
        {
            run.Click(p.X, p.Y);
            run.Step(2);
            // The turn has to finish its animation before the cell is judged again or clicked once
            // more.
            run.StepUntil(() => !run.Cell(p.X, p.Y).hasRillwayAnimationCount, frames: 30);
        }

        Assert.True(HintCells.IsSolved(run.Cell(p.X, p.Y)));
    }

    // What a paid hint does once the video is watched: mark the level number and start the level again.
    private static void TakeHint(RillwayRun run)
    {
        // The marker is the number of completed levels, which ties the hint to this level; it is
        // set before the restart so that the level starts with it.
        run.Game.ReplaceLevelHint(run.Game.completedLevels.Value);
        LevelService.StartCurrentLevel();
        run.Step(2);
    }

    [Fact]
    public void A_hint_walks_the_hand_along_the_path_of_its_level_through_restarts_and_a_relaunch_and_ends_with_the_next_level()
    {
        using (var run = Launch())
        {
            LevelService.StartLevel(Level);
            run.Step(2);
            Assert.Null(Hand(run));

            TakeHint(run);
            var first = Hand(run);
            Assert.NotNull(first);
            Assert.Equal(LastUnsolvedHintCell(run), first);
            Assert.True(HandViewShown(run));
            Assert.Equal(Level, run.App.Host.Settings.GetInt(LevelHintUserDataSystem.Key, -1));

            // The hand moves on as the player turns its cell right.
            Solve(run, first.Value);
            Assert.NotEqual(first, Hand(run));
            Assert.Equal(LastUnsolvedHintCell(run), Hand(run));

            // A restart puts the turned cell back, so the hand has to return to the first cell
            // while the marker stays.
            LevelService.StartCurrentLevel();
            run.Step(2);
            Assert.Equal(first, Hand(run));
            run.App.Host.Quit();
        }

        using (var again = Launch())
        {
            Assert.Equal((Level, Level), (again.Game.currentLevel.Value, again.Game.levelHint.Value));
            Assert.NotNull(Hand(again));
            Assert.Equal(LastUnsolvedHintCell(again), Hand(again));

            // Moving on must clear the marker in the game and in the settings; left in the
            // settings, it would come back with a later launch.
            LevelService.StartNextLevel();
            again.Step(2);

            Assert.Equal(Level + 1, again.Game.currentLevel.Value);
            Assert.False(again.Game.hasLevelHint);
            Assert.Null(StoredMarker(again));
            Assert.Null(Hand(again));
        }
    }

    [Fact]
    public void A_marker_stored_for_another_level_number_is_dropped_at_launch_and_shows_no_hand()
    {
        using (var run = Launch())
        {
            LevelService.StartLevel(Level);
            run.Step(2);
            // Level 7 is the one being played but the stored marker says 6, and no hint is taken
            // in this run, so the next launch finds a marker that does not fit.
            run.App.Host.Settings.SetInt(LevelHintUserDataSystem.Key, Level - 1);
            run.App.Host.Quit();
        }

        using var again = Launch();

        Assert.False(again.Game.hasLevelHint);
        Assert.Null(StoredMarker(again));
        Assert.Null(Hand(again));
    }
}
