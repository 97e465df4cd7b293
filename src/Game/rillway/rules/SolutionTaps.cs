namespace Rillway;

/// <summary>How many taps bring a cell back to its solved openings.</summary>
public static class SolutionTaps
{
    /// <summary>
    /// The fewest quarter turns (0 to 3) after which the openings of a cell at <paramref name="rotation"/> are its
    /// solved ones; 0 for a locked cell, which taps do not turn and which always shows its solved openings.
    /// </summary>
    public static int For(Direction solved, int rotation, bool rotationLocked)
    {
        if (rotationLocked)
        {
            return 0;
        }

        for (var taps = 0; taps < 4; taps++)
        {
            if (solved.Turned(rotation + taps) == solved)
            {
                return taps;
            }
        }

        return 0;
    }
}
