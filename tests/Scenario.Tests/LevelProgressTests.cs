/*
 * Checks how level progress, level statistics and end results are stored, and what a relaunch
 * makes of them. Launch only prepares a run on the test's data folder; Create starts it, and
 * settings written between the two are what the game finds at start-up. Solve finishes the
 * one-pipe level by input, while other tests set the end flags directly. Relaunch tests end the
 * first run, by a quit or a simulated kill, and open a second one on the same folder. Other test
 * classes borrow the Straight level.
 */
using Engine;
using Rillway;
using TestSupport;

namespace Scenario.Tests;

public sealed class LevelProgressTests : IDisposable
{
    // A red source, one unlocked straight pipe and a red target: solved when the pipe lies Left-Right.
    internal const string Straight = "{\"Width\":3,\"Height\":1,\"Cells\":["
        + "{\"Directions\":2,\"Color\":1,\"Type\":2,\"RotLocked\":true},"
        + "{\"Directions\":10,\"Color\":0,\"Type\":1,\"RotLocked\":false},"
        + "{\"Directions\":8,\"Color\":1,\"Type\":3,\"RotLocked\":true}]}";

    private const string CompletedKey = "Rillway.CompletedLevels";
    private const string HighestKey = "Rillway.HighestLevel";
    private const string TotalKey = "Rillway.Level.TotalLevels";
    private const string MetaDataKey = "Rillway.Level.Normal.MetaData";

    private readonly string _data = TempFolders.New("rillway-progress");

    public void Dispose()
    {
        AdService.Instance = null;
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>
    /// Not created yet, so a test can still put values into the settings that the game will read at
    /// start-up.
    /// </summary>
    private RillwayRun Launch(int levels = 2) => RillwayRun.InFolder(_data, Enumerable.Repeat(Straight, levels).ToArray());

    private static SettingsStore Settings(RillwayRun run) => run.App.Host.Settings;

    internal static void Solve(RillwayRun run)
    {
        // A straight pipe looks the same after half a turn, so rotations 0 and 2 already lie
        // right, while 1 and 3 need one click.
        if (run.Cell(1, 0).rillwayRotation.Value % 2 == 1)
        {
            run.Click(1, 0);
        }

        run.StepUntil(() => run.Game.isLevelComplete, frames: 120);
        // One more frame lets the systems react to the completed level; callers read the end
        // result straight afterwards.
        run.Step();
    }

    [Fact]
    public void A_first_start_stores_zero_counters_one_level_start_and_empty_statistics()
    {
        using var run = Launch().Create();

        // The stores run before the level start in the frame order, so they write its values in the next frame.
        run.Step(2);

        var s = Settings(run);
        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal((0, 0, 1), (s.GetInt(CompletedKey, -1), s.GetInt(HighestKey, -1), s.GetInt(TotalKey, -1)));
        Assert.Equal(
            """{"Level":0,"Type":"Normal","Data":{"Fails":0,"Duration":0,"Retries":0,"Skipped":false,"Hint":false}}""",
            s.GetString(MetaDataKey));
    }

    [Fact]
    public void A_completed_level_asks_for_its_popup_and_the_next_level_started_then_is_where_a_relaunch_goes_on()
    {
        using (var run = Launch().Create())
        {
            run.Step();
            Solve(run);

            Assert.Equal(LevelEndResult.Complete, run.Game.levelEndResult.Value);
            run.Step(100);
            Assert.Contains(run.Game.GetEntities(), e => e is { hasAsset: true, hasView: true } && e.asset.Value == "Rillway LevelCompletePopup");

            // The popup is up but not clicked; starting the next level here stands in for its
            // Continue button and raises the completed count to 1.
            LevelService.StartNextLevel();
            run.Step(2);
            Assert.Equal((1, 1), (run.Game.currentLevel.Value, run.Game.completedLevels.Value));
            run.App.Host.Quit();
        }

        using var again = Launch().Create();
        again.Step();

        var s = Settings(again);
        // The total counts level starts, not different levels: the first start, the next level and
        // the start after the relaunch make 3.
        Assert.Equal((1, 1, 3), (s.GetInt(CompletedKey, -1), s.GetInt(HighestKey, -1), s.GetInt(TotalKey, -1)));
        Assert.Equal(1, again.Game.currentLevel.Value);
    }

    [Fact]
    public void Quitting_while_the_complete_popup_is_due_counts_the_level_as_passed_at_the_next_launch()
    {
        using (var run = Launch().Create())
        {
            run.Step();
            Solve(run);
            // Quits right after the solve, without the 100 frames that other tests give the popup
            // to appear.
            run.App.Host.Quit();
            Assert.Equal((1, 1), (Settings(run).GetInt(CompletedKey, -1), Settings(run).GetInt(HighestKey, -1)));
        }

        using var again = Launch().Create();
        again.Step();

        Assert.Equal((1, 1), (again.Game.currentLevel.Value, again.Game.completedLevels.Value));
    }

    [Fact]
    public void A_kill_while_the_complete_popup_is_up_keeps_the_level_passed()
    {
        // Held without a using, because disposing it before the relaunch would be the tear-down
        // that a killed game does not get.
        var run = Launch().Create();
        run.Step();
        Solve(run);
        run.Step(100);
        Assert.Contains(run.Game.GetEntities(), e => e is { hasAsset: true, hasView: true } && e.asset.Value == "Rillway LevelCompletePopup");
        // In memory the level does not count as completed yet, so the 1 found after the relaunch
        // can come only from what was already stored.
        Assert.Equal(0, run.Game.completedLevels.Value);

        // Killed: no tear-down, no quit; only what the frames wrote is on disk.
        run.App.Host.Settings.FinishWrites();
        using var again = Launch().Create();
        again.Step();

        Assert.Equal((1, 1), (again.Game.currentLevel.Value, again.Game.completedLevels.Value));
        // Left until the end so that the relaunch happens without any clean-up of the first run.
        run.App.Headless.Dispose();
    }

    [Fact]
    public void A_failed_level_counts_the_failure_in_the_stored_statistics_which_a_relaunch_of_that_level_keeps()
    {
        using (var run = Launch().Create())
        {
            run.Step();
            run.Game.isLevelFailed = true;
            run.Step(2);

            Assert.Equal(LevelEndResult.Fail, run.Game.levelEndResult.Value);
            Assert.Contains("\"Fails\":1", Settings(run).GetString(MetaDataKey), StringComparison.Ordinal);
            run.App.Host.Quit();
        }

        using var again = Launch().Create();
        again.Step();

        // The failure count belongs to the stored record of level 0, which the relaunch starts
        // again and therefore keeps.
        var record = again.Game.currentLevelMetaData;
        Assert.Equal((0, LevelType.Normal, 1), (record.Level, record.Type, record.Data.Fails));
    }

    [Fact]
    public void A_skipped_level_ends_with_the_result_skip()
    {
        using var run = Launch().Create();
        run.Step();
        // Set before the level completes, because the end result is picked from it: the same
        // completion without this mark gives Complete.
        run.Game.currentLevelMetaData.Data.Skipped = true;
        run.Game.isLevelComplete = true;
        run.Step();

        Assert.Equal(LevelEndResult.Skip, run.Game.levelEndResult.Value);
    }

    [Fact]
    public void Stored_statistics_that_do_not_parse_are_ignored()
    {
        using var run = Launch();
        // An opening brace alone is not valid JSON; the game must still start, with a fresh
        // record.
        Settings(run).SetString(MetaDataKey, "{");
        run.Create().Step();

        var record = run.Game.currentLevelMetaData;
        Assert.Equal((0, 0), (record.Level, record.Data.Fails));
    }

    [Fact]
    public void The_timer_counts_only_while_no_modal_is_open_nor_the_game_paused_and_stores_on_each_third_second()
    {
        using var run = Launch().Create();
        run.PressPlay(untilGone: false);
        float Duration() => run.Game.currentLevelMetaData.Data.Duration;
        string Stored() => Settings(run).GetString(MetaDataKey);

        // At 60 frames a second this is two seconds: the running duration is near 2, but the
        // stored one is still 0.
        run.Step(60 * 2);
        Assert.InRange(Duration(), 1.9f, 2.1f);
        Assert.Contains("\"Duration\":0,", Stored(), StringComparison.Ordinal);
        // Now 190 frames, about 3.17 seconds, so the third second has passed and the stored value
        // has changed.
        run.Step(70);
        Assert.InRange(Duration(), 3f, 3.3f);
        Assert.DoesNotContain("\"Duration\":0,", Stored(), StringComparison.Ordinal);

        var popup = run.Game.CreateEntity();
        popup.isModal = true;
        popup.AddModalCategory(ModalCategory.Popup);
        // Taken with the popup already open and no frame in between, so the comparison below can
        // be exact.
        var before = Duration();
        run.Step(60);
        Assert.Equal(before, Duration());

        // The popup goes in the same frame in which the pause begins, so from here the pause alone
        // has to hold the timer.
        popup.isDestroyed = true;
        run.App.Contexts.gameState.isPause = true;
        run.Step(60);
        Assert.Equal(before, Duration());

        run.App.Contexts.gameState.isPause = false;
        // Thirty frames are half a second, and the count goes on from the value it was held at.
        run.Step(30);
        Assert.InRange(Duration(), before + 0.4f, before + 0.6f);
    }

    [Fact]
    public void The_older_keys_move_into_the_module_keys_the_larger_value_winning_and_are_deleted()
    {
        // Ten levels, so that level 7, where this run is to start, has a level file.
        using var run = Launch(levels: 10);
        var s = Settings(run);
        s.SetInt("Game.HighestLevel", 7);
        s.SetInt(HighestKey, 5);
        s.SetInt("Game.CompletedLevels", 3);
        run.Create().Step();

        // For the highest level both keys exist and the old 7 beats the newer 5; for the completed
        // count there is just the old 3, which is taken over.
        Assert.Equal((7, 3), (s.GetInt(HighestKey, -1), s.GetInt(CompletedKey, -1)));
        Assert.False(s.HasKey("Game.HighestLevel"));
        Assert.False(s.HasKey("Game.CompletedLevels"));
        Assert.Equal(7, run.Game.currentLevel.Value);
    }

    [Fact]
    public void Interstitials_stay_blocked_on_the_first_two_level_files()
    {
        // Levels count from 0, so the blocked ones are 0 and 1, and level 2 is the first with
        // interstitials allowed.
        using var run = Launch(levels: 4).Create();
        run.Step();
        Assert.True(run.App.App.areAdsBlocked);

        LevelService.StartLevel(1);
        run.Step();
        Assert.True(run.App.App.areAdsBlocked);

        LevelService.StartLevel(2);
        run.Step();
        Assert.False(run.App.App.areAdsBlocked);
    }
}
