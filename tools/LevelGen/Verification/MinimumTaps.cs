using Rillway;

namespace LevelGen.Verification;

/// <summary>
/// The fewest taps that bring a cell from its starting rotation back to its solved openings: a straight
/// needs at most one, a four-way none, a locked cell none since it never shows anything else.
/// </summary>
public static class MinimumTaps
{
    public static int Of(LayoutCell cell) => SolutionTaps.For(cell.Directions, cell.Rotation, cell.RotationLocked);

    public static int Of(LevelLayout layout) => layout.Cells.Sum(Of);
}
