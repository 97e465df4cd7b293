/*
 * Plays the pipe module inside the whole app and checks its life cycle: start-up, solving, the
 * repeat of levels, switching away and back, and a restart at a chosen level. Each test builds its
 * own RillwayRun from tiny JSON boards and disposes it at the end, since the game switcher is a
 * static instance. RillwayRun.Create runs the first frame only, and the module is switched in
 * during the next, so a test has to step once more before it reads cells or the active module.
 */
using Rillway;

namespace Scenario.Tests;

public sealed class RillwayModuleTests
{
    // One unlocked straight pipe between a red source and a red target: solved when it lies Left-Right.
    private const string Straight = "{\"Width\":3,\"Height\":1,\"Cells\":["
        + "{\"Directions\":2,\"Color\":1,\"Type\":2,\"RotLocked\":true},"
        + "{\"Directions\":10,\"Color\":0,\"Type\":1,\"RotLocked\":false},"
        + "{\"Directions\":8,\"Color\":1,\"Type\":3,\"RotLocked\":true}]}";

    // The same board with a green target: red water never solves it.
    private static readonly string Unsolvable = Straight.Replace("\"Directions\":8,\"Color\":1", "\"Directions\":8,\"Color\":2", StringComparison.Ordinal);

    [Fact]
    public void Once_the_app_is_initialised_the_switcher_starts_the_only_module_and_tags_what_it_makes()
    {
        using var run = new RillwayRun(Straight);
        // Calls Create on the inner app, which runs no frame, so the ten-frame limit below covers
        // the start from the very first frame.
        run.App.Create();

        run.StepUntil(() => run.App.App.isAppInitialized, frames: 10);

        Assert.Equal(global::Rillway.Rillway.GameName, run.ActiveModule?.game.GameName);
        Assert.False(run.App.App.isGameReady);
        var cells = run.Game.GetEntities().Where(e => e.isRillwayCell).ToArray();
        Assert.Equal(3, cells.Length);
        Assert.All(cells, c => Assert.Equal("Rillway", c.gameTag.Value));
        Assert.Equal("Rillway", run.App.Contexts.config.rillwayConfigEntity!.gameTag.Value);
        Assert.Equal(0, run.Game.currentLevel.Value);
        Assert.IsType<CustomLevelProvider>(run.Game.levelProvider.Value);
        Assert.False(run.App.App.appCamera.Value.SceneObject.ActiveSelf);
        Assert.Equal("Rillway Camera", run.Game.camera.Value.SceneObject.Name);
    }

    [Fact]
    public void Clicking_the_pipe_into_place_fills_the_board_and_completes_the_level()
    {
        using var run = new RillwayRun(Straight).Create();
        run.Step();
        // An odd rotation leaves the straight pipe across the row. One click makes it even, and
        // half a turn makes no difference to a straight pipe, so parity is all that matters.
        if (run.Cell(1, 0).rillwayRotation.Value % 2 == 1)
        {
            run.Click(1, 0);
            run.Step();
        }

        Assert.Equal(Direction.Left | Direction.Right, run.Cell(1, 0).rillwayDirection.Value);
        run.StepUntil(() => run.Game.isRillwayAllTargetsConnected, frames: 5);

        // Four fill units a second at 60 frames: each cell takes 15 frames after its feeder is full.
        run.StepUntil(() => run.Game.isLevelComplete, frames: 60);
        Assert.Equal(1f, run.Cell(2, 0).rillwayFill.Value);
    }

    [Fact]
    public void An_unsolved_level_never_completes_however_the_pipe_is_turned()
    {
        using var run = new RillwayRun(Unsolvable).Create();
        run.Step();

        // Four clicks show the pipe both along and across the row, and the 60 frames after each
        // give the water time to run through.
        for (var turn = 0; turn < 4; turn++)
        {
            run.Click(1, 0);
            run.Step(60);
            Assert.False(run.Game.isRillwayAllTargetsConnected);
            Assert.False(run.Game.isLevelComplete);
        }

        // Red did reach the target, so the wrong colour and not a gap in the pipe is what kept the
        // level open.
        Assert.Equal(WaterColor.Red, run.Cell(2, 0).rillwayColor.Value);
    }

    [Fact]
    public void Level_numbers_past_the_last_file_start_a_repeat()
    {
        using var run = new RillwayRun(Straight, Unsolvable).Create();
        run.Step();

        // Two files, half of them left out of the repeats: every repeat plays the second file.
        LevelService.StartLevel(5);
        run.Step();

        // Index 5 lies past files 0 and 1. The repeats use only file 1, so currentLevel is 1 while
        // completedLevels keeps the 5.
        Assert.Equal((1, 5), (run.Game.currentLevel.Value, run.Game.completedLevels.Value));
        Assert.True(run.Game.isLevelReused);
        Assert.Equal(WaterColor.Green, run.Cell(2, 0).rillwayTarget.Value);
    }

    [Fact]
    public void Switching_away_tears_the_module_down_and_switching_back_builds_it_anew_with_the_same_provider()
    {
        using var run = new RillwayRun(Straight).Create();
        run.Step();
        var module = (global::Rillway.Rillway)run.ActiveModule!.game.Game;
        var provider = module.LevelProvider;
        var systems = module.ViewBarrierSystems;

        GameSwitcherService.Instance!.SwitchGame("");
        run.Step();

        Assert.Null(run.ActiveModule);
        Assert.Empty(run.Game.GetEntitiesWithGameTag("Rillway"));
        Assert.Empty(run.App.Contexts.config.GetEntitiesWithGameTag("Rillway"));
        Assert.DoesNotContain(run.Game.GetEntities(), e => e.isRillwayCell);
        Assert.True(run.App.App.appCamera.Value.SceneObject.ActiveSelf);
        // With no module active, a level start must build no cells.
        LevelService.StartLevel(0);
        run.Step();
        Assert.DoesNotContain(run.Game.GetEntities(), e => e.isRillwayCell);

        GameSwitcherService.Instance.SwitchGame("Rillway");
        run.Step();

        Assert.NotSame(systems, module.ViewBarrierSystems);
        Assert.Same(provider, module.LevelProvider);
        Assert.Equal(3, run.Game.GetEntities().Count(e => e.isRillwayCell && !e.isDestroyed));
    }

    [Fact]
    public void A_switch_to_the_active_module_restarts_it_at_the_level_its_parameter_names()
    {
        using var run = new RillwayRun(Straight, Unsolvable).Create();
        run.Step();

        GameSwitcherService.Instance!.SwitchGame("Rillway", new GameSwitcherStartLevelParameter(2));
        run.Step();

        // The parameter counts levels from one: 2 becomes index 1, with one level counted as
        // completed.
        Assert.Equal((1, 1), (run.Game.currentLevel.Value, run.Game.completedLevels.Value));
        Assert.Equal(3, run.Game.GetEntities().Count(e => e.isRillwayCell && !e.isDestroyed));
        // The start took the parameter, so a later switch cannot pick it up again.
        Assert.Null(GameSwitcherService.Instance.GetParameter<GameSwitcherStartLevelParameter>());
    }
}
