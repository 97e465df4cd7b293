namespace Rillway;

public static class CompletionRules
{
    /// <summary>
    /// After a rebuild: whether every target holds water of its own colour; null (leave the flag) while any
    /// target is unconnected. A level without targets counts as connected.
    /// </summary>
    public static bool? AllTargetsConnected(ReadOnlySpan<TargetState> targets)
    {
        var matching = true;
        foreach (var target in targets)
        {
            if (!target.IsConnected)
            {
                return null;
            }

            matching &= target.Color == target.Wanted;
        }

        return matching;
    }

    /// <summary>
    /// Whether the level is complete: every target full; null (leave the flag) while any target is
    /// unconnected or has no fill.
    /// </summary>
    public static bool? IsLevelComplete(ReadOnlySpan<TargetState> targets)
    {
        var full = true;
        foreach (var target in targets)
        {
            if (!target.IsConnected || target.Fill is not { } fill)
            {
                return null;
            }

            full &= FillRules.IsApproximatelyOne(fill);
        }

        return full;
    }
}
