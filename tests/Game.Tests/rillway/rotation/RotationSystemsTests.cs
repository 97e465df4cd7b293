/*
 * Plays taps on a one-row board and checks how the middle cell at (1, 0) turns. Tap only marks the
 * cell; the turn happens when Frame runs the systems, so a test taps, runs a frame and then reads
 * rotation and openings. Locks, a running animation and a finished level each have to stop a tap.
 */
using Rillway;

namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class RotationSystemsTests : IDisposable
{
    // A red source, one unlocked pipe, a green target: red water never satisfies it, so taps stay allowed.
    private const string Target = "T8g!";
    private readonly BoardRun _run = new();

    public void Dispose() => _run.Dispose();

    private void StartWithPipe(string pipe)
    {
        _run.Start(LevelText.Of($"S2r! {pipe} {Target}"));
        // The level starts with seeded rotations. Setting the pipe to 0 lets a test count taps
        // from zero, and the frame after it brings the openings in line.
        _run.Turn(1, 0, 0);
        _run.Frame();
    }

    [Theory]
    [InlineData(Direction.Up | Direction.Down, 1, Direction.Right | Direction.Left)]
    [InlineData(Direction.Up | Direction.Down, 2, Direction.Up | Direction.Down)]
    [InlineData(Direction.Up | Direction.Down, 4, Direction.Up | Direction.Down)]
    [InlineData(Direction.Left | Direction.Up, 1, Direction.Up | Direction.Right)]
    [InlineData(Direction.Up | Direction.Right | Direction.Down, 3, Direction.Left | Direction.Up | Direction.Right)]
    public void Each_tap_in_its_own_frame_turns_a_quarter_clockwise_and_the_rotation_is_never_wrapped(Direction solved, int taps, Direction openings)
    {
        // The level text takes openings as one hex digit: Up and Down give "P5", Left and Up "P9".
        StartWithPipe("P" + ((int)solved).ToString("X"));

        for (var i = 0; i < taps; i++)
        {
            _run.Tap(1, 0);
            _run.Frame();
        }

        // Four taps leave 4, not 0, though the openings are those of rotation 0. Code that reads
        // the rotation has to allow for values above 3.
        Assert.Equal(taps, _run.Cell(1, 0).rillwayRotation.Value);
        Assert.Equal(openings, _run.Cell(1, 0).rillwayDirection.Value);
    }

    [Fact]
    public void Two_taps_in_one_frame_turn_the_cell_once_and_the_tap_is_gone_after_the_frame()
    {
        StartWithPipe("P5");

        _run.Tap(1, 0);
        _run.Tap(1, 0);
        _run.Frame();

        // A tap is a flag on the cell and not a counter, so the second one adds nothing.
        Assert.Equal(1, _run.Cell(1, 0).rillwayRotation.Value);
        Assert.False(_run.Cell(1, 0).isRillwayClicked);
    }

    [Theory]
    [InlineData("P5!")]
    [InlineData("E5")]
    [InlineData("E0")]
    public void Locked_and_empty_cells_never_turn_and_keep_their_solved_openings(string cell)
    {
        _run.Start(LevelText.Of($"S2r! {cell} {Target}"));
        _run.Frame();
        // The starting rotation is seeded and need not be 0, so it is read first and compared
        // afterwards.
        var rotation = _run.Cell(1, 0).rillwayRotation.Value;
        var openings = _run.Cell(1, 0).rillwayDirection.Value;

        _run.Tap(1, 0);
        _run.Frame();

        Assert.True(_run.Cell(1, 0).isRillwayRotationLocked);
        Assert.Equal(rotation, _run.Cell(1, 0).rillwayRotation.Value);
        Assert.Equal(openings, _run.Cell(1, 0).rillwayDirection.Value);
        Assert.Equal(_run.Cell(1, 0).rillwayInitialDirection.Value, openings);
        Assert.False(_run.Cell(1, 0).isRillwayClicked);
    }

    [Fact]
    public void A_tap_while_the_cell_is_still_turning_is_ignored()
    {
        StartWithPipe("P5");
        _run.Cell(1, 0).AddRillwayAnimationCount(1);

        _run.Tap(1, 0);
        _run.Frame();
        Assert.Equal(0, _run.Cell(1, 0).rillwayRotation.Value);

        _run.Cell(1, 0).RemoveRillwayAnimationCount();
        _run.Tap(1, 0);
        _run.Frame();
        // The result is 1 and not 2: the tap made during the animation was dropped, not saved for
        // later.
        Assert.Equal(1, _run.Cell(1, 0).rillwayRotation.Value);
    }

    [Fact]
    public void Once_every_target_is_connected_taps_are_refused()
    {
        _run.Start(LevelText.Of("S2r! PA T8r!"));
        // At rotation 0 the pipe opens Right and Left and joins the red source to the red target,
        // which completes the board.
        _run.Turn(1, 0, 0);
        _run.Frame(2);
        Assert.True(_run.Game.isRillwayAllTargetsConnected);

        _run.Tap(1, 0);
        _run.Frame();

        Assert.Equal(0, _run.Cell(1, 0).rillwayRotation.Value);
    }
}
