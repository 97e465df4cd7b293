/*
 * Checks how many taps MinimumTaps.Of counts to bring one turned cell back to its solved openings.
 */
using LevelGen.Verification;
using Rillway;

namespace LevelGen.Tests;

public class MinimumTapsTests
{
    /// <summary>
    /// A tap turns one way only, so a corner turned once needs 3 more. A straight looks the same
    /// after 2 turns and a cross after 1. Rotation 5 equals 1, and a locked cell costs 0.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up | Direction.Down, 1, false, 1)]
    [InlineData(Direction.Up | Direction.Down, 2, false, 0)]
    [InlineData(Direction.Up | Direction.Down, 3, false, 1)]
    [InlineData(Direction.Up | Direction.Right, 1, false, 3)]
    [InlineData(Direction.Up | Direction.Right, 3, false, 1)]
    [InlineData(Direction.Up | Direction.Right | Direction.Down, 2, false, 2)]
    [InlineData(Direction.Up | Direction.Right | Direction.Down | Direction.Left, 1, false, 0)]
    [InlineData(Direction.Left, 5, false, 3)]
    [InlineData(Direction.Up | Direction.Right, 1, true, 0)]
    public void Counts_the_quarter_turns_back_to_the_solved_openings(Direction solved, int rotation, bool locked, int taps)
    {
        var cell = new LayoutCell((0, 0), solved, WaterColor.None, CellType.Pipe, locked, rotation);

        Assert.Equal(taps, MinimumTaps.Of(cell));
    }
}
