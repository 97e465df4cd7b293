using Rillway;

namespace LevelGen.Verification;

/// <summary>
/// The fewest taps that bring a cell from its starting rotation back to its solved openings: a straight
/// needs at most one, a four-way none, a locked cell none since it never shows anything else.
/// </summary>
public static class MinimumTaps
{
    private const int QuarterTurns = 4;

    public static int Of(LayoutCell cell)
    {
        if (cell.RotationLocked)
        {
            return 0;
        }

        for (var taps = 0; taps < QuarterTurns; taps++)
        {
            if (cell.Directions.Turned(cell.Rotation + taps) == cell.Directions)
            {
                return taps;
            }
        }

        throw new InvalidOperationException("MinimumTaps.Of: four quarter turns always return a piece to itself.");
    }

    public static int Of(LevelLayout layout) => layout.Cells.Sum(Of);
}
