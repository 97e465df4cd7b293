/// <summary>What the level-end systems share: the level type test, the provider and the all-levels rule.</summary>
public static class LevelEnd
{
    /// <summary>The level is of no type or of the Normal type: only such levels are reported and stored.</summary>
    public static bool IsNormal(GameContext game) => !game.hasLevelType || game.levelType.Value == LevelType.Normal;

    public static ILevelProvider? Provider(GameContext game) => game.hasLevelProvider ? game.levelProvider.Value : null;

    /// <summary>
    /// At the level cap: the first completion of the last level file, and after that the last level of each
    /// repeat pass (completed counts from the last file on, every repeating count).
    /// </summary>
    public static bool ReportsAllLevelsCompleted(bool atLevelCap, bool reused, int completedLevels, int levelCount, int repeatingLevelCount) =>
        atLevelCap && (!reused || completedLevels.IsInIntervalSequence(levelCount - 1, repeatingLevelCount));
}
