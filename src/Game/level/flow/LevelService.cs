/// <summary>
/// The level counters of the shared contexts and the requests that start levels. A counter not loaded yet
/// reads as 0.
/// </summary>
public static class LevelService
{
    /// <summary>
    /// The highest level number a link may start: far beyond any played run, and low enough that the counters,
    /// the one-based numbers shown and reported, and the repeat passes all stay within range.
    /// </summary>
    public const int MaxLevelNumber = 999_999;

    public static int LevelCount => Game.hasLevelCount ? Game.levelCount.Value : 0;

    public static int CurrentLevel => Game.hasCurrentLevel ? Game.currentLevel.Value : 0;

    public static int HighestLevel => Game.hasHighestLevel ? Game.highestLevel.Value : 0;

    public static int CompletedLevels => Game.hasCompletedLevels ? Game.completedLevels.Value : 0;

    public static bool IsAtLevelCap => HighestLevel >= LevelCount - 1;

    public static int RemovedLowerLevels
    {
        get
        {
            var config = Contexts.sharedInstance.config;
            var fraction = config.hasLevelConfig ? config.level.RemovedLowerLevels : 0f;
            return ShuffledLevelOrder.RemovedLowerLevels(fraction, LevelCount);
        }
    }

    public static int RepeatingLevelCount => LevelCount - RemovedLowerLevels;

    private static GameContext Game => Contexts.sharedInstance.game;

    public static void StartLevel(int level)
    {
        var l = Math.Max(level, 0);
        Game.ReplaceHighestLevel(Math.Min(l, LevelCount));
        Game.ReplaceCompletedLevels(l);
        Request(l);
    }

    public static void StartCurrentLevel() => Request(IsAtLevelCap ? CompletedLevels : HighestLevel);

    public static void StartNextLevel()
    {
        Game.ReplaceCompletedLevels(CompletedLevels + 1);
        Request(HighestLevel < LevelCount - 1 ? HighestLevel + 1 : CompletedLevels);
    }

    public static void StartPreviousLevel()
    {
        Game.ReplaceCompletedLevels(Math.Max(CompletedLevels - 1, 0));
        Request(CompletedLevels < HighestLevel ? HighestLevel - 1 : CompletedLevels);
    }

    /// <summary>Keeps the statistics of a restarted level; any other level number starts from empty ones.</summary>
    public static void InitializeMetaData(int level)
    {
        CurrentLevelMetaDataUserDataSystem.LoadMetaData();
        if (Game.hasCurrentLevelMetaData
            && Game.currentLevelMetaData is { Type: LevelType.Normal } record
            && record.Level == level)
        {
            return;
        }

        Game.ReplaceCurrentLevelMetaData(level, LevelType.Normal, new LevelMetaData());
    }

    public static void CleanUp()
    {
        Game.isLevelReused = false;
        Game.isLevelComplete = false;
        Game.isLevelFailed = false;
        if (Game.hasLevelProvider)
        {
            Game.levelProvider.Value.CleanUp();
        }
    }

    // Several requests may stand in one frame, so each takes a fresh entity rather than the unique setter.
    private static void Request(int level) => Game.CreateEntity().AddStartLevel(level);
}
