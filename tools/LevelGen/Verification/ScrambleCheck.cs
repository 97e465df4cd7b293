namespace LevelGen.Verification;

/// <summary>
/// The starting rotations the game draws from the text's hash leave the level unsolved, and bringing every
/// cell back to its solved openings takes at least <see cref="RequiredTaps"/> taps.
/// </summary>
public sealed class ScrambleCheck : ILevelCheck
{
    /// <summary>The fewest taps a level with this file index must ask for; rises with the level.</summary>
    public static int RequiredTaps(int index) => 3 + index;

    public void Check(LevelUnderTest level, ICollection<string> problems)
    {
        if (BoardRun.Play(level.Layout, solved: false).AllTargetsConnected)
        {
            problems.Add("the starting scramble is already solved: every target has water of its colour before any tap");
        }

        var taps = MinimumTaps.Of(level.Layout);
        var required = RequiredTaps(level.Index);
        if (taps < required)
        {
            problems.Add($"the starting scramble needs {taps} taps; level {level.Index} needs at least {required}");
        }
    }
}
