namespace LevelGen.Generation;

/// <summary>
/// The shipped difficulty curve: one colour on 3 × 3 first, then larger boards, more colours, tees,
/// wrapper tunnels and locked pipes, up to four colours on 7 × 7.
/// </summary>
public static class LevelCurve
{
    public const int LevelCount = 50;

    // Runs of levels: count, side, colours, branches, mid sources, tunnels, locks.
    private static readonly (int Count, int Side, int Colours, int Branches, int MidSources, int Tunnels, int Locks)[] Runs =
    [
        (4, 3, 1, 0, 0, 0, 0),
        (2, 4, 1, 0, 0, 0, 0),
        (2, 4, 1, 1, 0, 0, 0),
        (4, 4, 2, 0, 0, 0, 0),
        (2, 5, 2, 0, 1, 0, 0),
        (3, 5, 2, 0, 0, 1, 0),
        (3, 5, 2, 1, 0, 1, 1),
        (5, 5, 3, 0, 0, 1, 1),
        (5, 6, 3, 1, 0, 1, 2),
        (5, 6, 3, 1, 1, 2, 2),
        (5, 6, 4, 0, 0, 2, 2),
        (5, 7, 3, 1, 1, 2, 3),
        (5, 7, 4, 1, 0, 3, 3),
    ];

    public static IReadOnlyList<LevelPlan> Plans { get; } = Build();

    private static LevelPlan[] Build()
    {
        var plans = new List<LevelPlan>();
        foreach (var run in Runs)
        {
            for (var i = 0; i < run.Count; i++)
            {
                plans.Add(new LevelPlan(plans.Count, run.Side, run.Colours, run.Branches, run.MidSources, run.Tunnels, run.Locks));
            }
        }

        if (plans.Count != LevelCount)
        {
            throw new InvalidOperationException($"LevelCurve: the runs make {plans.Count} levels, not {LevelCount}.");
        }

        return plans.ToArray();
    }
}
