/// <summary>Currency arithmetic: totals stay inside the integer range instead of wrapping round.</summary>
public static class CurrencyRules
{
    /// <summary>The total after adding <paramref name="amount"/> (negative to take away), held at the integer limits.</summary>
    public static int Added(int total, long amount) => (int)Math.Clamp(total + amount, int.MinValue, int.MaxValue);

    /// <summary>The spent amount after the total went from <paramref name="before"/> to <paramref name="after"/>: a fall adds its size.</summary>
    public static int Spent(int spent, int before, int after) => after < before ? Added(spent, (long)before - after) : spent;

    /// <summary>The reward of a completed level: a draw from Min to Max, both included, seeded with the completed-levels count.</summary>
    public static int LevelReward(int completedLevels, int min, int max) => (_levelDraws ??= new RandomService(0)).Reseed(completedLevels).Int(min, max + 1);

    // One generator per thread, seeded again for each reward.
    [ThreadStatic]
    private static RandomService? _levelDraws;
}
