/// <summary>The rules of the persisted level counters and of the statistics timer, over plain values.</summary>
public static class LevelProgressRules
{
    /// <summary>The played seconds at whose multiples the statistics are stored.</summary>
    public const int SaveInterval = 3;

    /// <summary>Lower bound first, then upper bound, as the highest-level rule needs when the bounds cross.</summary>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>The highest level reached after level <paramref name="current"/> starts: never below min(highest, completed).</summary>
    public static int HighestLevel(int current, int highest, int completed, int levelCount) =>
        Clamp(current, Math.Min(highest, completed), levelCount - 1);

    /// <summary>What a tear-down with the level complete stores, so that the level counts as passed at the next launch.</summary>
    public static (int CompletedLevels, int HighestLevel) CountersAfterCompletedLevel(int completed, int highest, int levelCount)
    {
        var n = highest < levelCount - 1 ? highest + 1 : completed + 1;
        return (completed + 1, Clamp(n, Math.Min(highest, completed + 1), levelCount - 1));
    }

    /// <summary>The value an older key hands over: the larger of both, the new key counting as the old value when absent.</summary>
    public static int Migrated(int oldValue, int? newValue) => Math.Max(oldValue, newValue ?? oldValue);

    /// <summary>Whether the played time crossed a multiple of <see cref="SaveInterval"/> whole seconds.</summary>
    public static bool PassesSaveMark(float before, float after) =>
        (int)MathF.Floor(before) / SaveInterval % 2 != (int)MathF.Floor(after) / SaveInterval % 2;
}
