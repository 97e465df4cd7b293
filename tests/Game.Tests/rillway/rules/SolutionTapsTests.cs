/*
 * Checks the number of clockwise taps that bring a rotated cell back to its solved openings, with
 * the second assertion applying those taps to prove it.
 */
using Rillway;

namespace Game.Tests;

public class SolutionTapsTests
{
    private const Direction U = Direction.Up, R = Direction.Right, D = Direction.Down, L = Direction.Left;

    [Theory]
    [InlineData(R | D, 0, false, 0)]
    [InlineData(R | D, 1, false, 3)]
    [InlineData(R | D, 3, false, 1)]
    [InlineData(R | D, 6, false, 2)]
    [InlineData(L | R, 1, false, 1)]
    [InlineData(L | R, 3, false, 1)]
    [InlineData(U | R | D | L, 3, false, 0)]
    [InlineData(R | D, 3, true, 0)]
    [InlineData(Direction.None, 2, false, 0)]
    public void Taps_turn_the_cell_the_short_way_back_to_its_solved_openings(Direction solved, int rotation, bool locked, int taps)
    {
        // Symmetry shortens the way: L | R at rotation 3 needs 1 tap, as does rotation 1.
        Assert.Equal(taps, SolutionTaps.For(solved, rotation, locked));
        Assert.Equal(solved, DirectionExtensions.CurrentOpenings(solved, rotation + taps, locked));
    }
}
