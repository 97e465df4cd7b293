using Engine;
using Rillway;
using TestSupport;

namespace Scenario.Tests;

/// <summary>The hint and the tutorial hand on the first shipped level file, played by the cells' clicked flags.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly string _data = TempFolders.New("rillway-tutorial");
    private readonly RillwayRun _run;

    public TutorialTests()
    {
        _run = RillwayRun.InFolder(_data).Create();

        // The switcher starts the level at the end of the first frame; its views and events follow in the second.
        _run.Step(2);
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

    private Vector2Int? Hand => Game.isRillwayShowHint ? new Vector2Int((int)Game.rillwayHintPosition.Value.X, (int)Game.rillwayHintPosition.Value.Y) : null;

    private TutorialView View => Game.GetEntities().Single(e => e.hasAsset && e.asset.Value == ShowTutorialSystem.TutorialViewAsset).view.Value as TutorialView
        ?? throw new InvalidOperationException("no tutorial view");

    private void Turn(int x, int y)
    {
        var rotation = _run.Cell(x, y).rillwayRotation.Value;
        _run.Click(x, y);

        // The turn is taken in the next frame and its animation starts in the one after.
        _run.Step(2);
        Assert.Equal(rotation + 1, _run.Cell(x, y).rillwayRotation.Value);
        _run.StepUntil(() => !_run.Cell(x, y).hasRillwayAnimationCount, frames: 30);
    }

    private void Solve(int x, int y)
    {
        for (var i = 0; i < 4 && !HintCells.IsSolved(_run.Cell(x, y)); i++)
        {
            Turn(x, y);
        }

        Assert.True(HintCells.IsSolved(_run.Cell(x, y)));
    }

    [Fact]
    public void The_hint_runs_from_the_target_back_to_the_source_along_the_solved_pipes()
    {
        // The level's blue water snakes from the source at the top right to the target at the bottom left.
        var hint = HintCells.Current(Game)!.rillwayHint.Positions.Select(p => (p.X, p.Y));

        Assert.Equal([(0, 0), (1, 0), (2, 0), (2, 1), (1, 1), (0, 1), (0, 2), (1, 2), (2, 2)], hint);
    }

    [Fact]
    public void The_hand_points_at_the_unsolved_cell_nearest_the_source_moves_on_as_cells_are_solved_and_goes_when_all_are()
    {
        // The scramble of this file leaves two cells of the path turned wrong.
        Assert.Equal(new Vector2Int(0, 2), Hand);

        Solve(0, 2);
        Assert.Equal(new Vector2Int(2, 1), Hand);

        Solve(2, 1);
        Assert.Null(Hand);
        Assert.False(View.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Turning_a_solved_cell_away_leaves_the_hand_until_a_cell_is_solved()
    {
        Turn(1, 1);
        Assert.Equal(new Vector2Int(0, 2), Hand);

        Solve(0, 2);
        Assert.Equal(new Vector2Int(1, 1), Hand);
    }

    [Fact]
    public void The_first_tap_of_a_level_waits_a_second_and_a_move_within_the_level_taps_at_once()
    {
        Assert.True(View.SceneObject.ActiveSelf);
        _run.Step(55);
        Assert.False(View.IsTapping);
        _run.Step(10);
        Assert.True(View.IsTapping);

        Solve(0, 2);
        Assert.True(View.IsTapping);
    }

    [Fact]
    public void Level_files_from_the_fourth_on_show_no_hand()
    {
        LevelService.StartLevel(2);
        _run.Step();
        Assert.True(Game.isRillwayShowHint);

        LevelService.StartLevel(3);
        _run.Step();
        Assert.False(Game.isRillwayShowHint);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_key_turns_every_hint_cell_back_and_the_level_completes(bool releasedWithinTheFrame)
    {
        var path = HintCells.Current(Game)!.rillwayHint.Positions.ToArray();

        _run.App.Headless.TapKey(Key.H, releasedWithinTheFrame);
        _run.Step(2);

        Assert.Null(HintCells.Current(Game));
        Assert.All(path, p => Assert.Equal(0, _run.Cell(p.X, p.Y).rillwayRotation.Value));
        _run.StepUntil(() => Game.isLevelComplete, frames: 300);
    }
}
