/// <summary>The level flow of a level-based module, in frame order; systems still to be built are named empty lists.</summary>
public sealed class LevelFeature : Feature
{
    public LevelFeature(Contexts contexts)
        : base("Level")
    {
        Add(new Feature("LevelUserDataMigrationSystem"));
        Add(new SwitchLevelProviderSystem(contexts));
        Add(new Feature("HighestLevelUserDataSystem"));
        Add(new Feature("CompletedLevelsUserDataSystem"));
        Add(new Feature("CurrentLevelMetaDataUserDataSystem"));
        Add(new InitializeLevelProviderSystem(contexts));
        Add(new Feature("LevelCurrencyFeature"));
        Add(new Feature("LevelHintFeature"));
        Add(new Feature("LevelTimerSystem"));
        Add(new StartLevelSystem(contexts));
        Add(new Feature("HighestLevelSystem"));
        Add(new Feature("LevelBlockAdsSystem"));
        Add(new Feature("LevelFailedSystem"));
        Add(new Feature("LevelCompleteSystem"));
        Add(new Feature("TotalLevelUserDataSystem"));
    }
}
