/// <summary>The level flow of a level-based module, in frame order; systems still to be built are named empty lists.</summary>
public sealed class LevelFeature : Feature
{
    public LevelFeature(Contexts contexts)
        : base("Level")
    {
        Add(new LevelUserDataMigrationSystem(contexts));
        Add(new SwitchLevelProviderSystem(contexts));
        var highest = new HighestLevelUserDataSystem(contexts);
        var completed = new CompletedLevelsUserDataSystem(contexts);
        Add(highest);
        Add(completed);
        Add(new CurrentLevelMetaDataUserDataSystem(contexts));
        Add(new InitializeLevelProviderSystem(contexts));
        Add(new LevelCurrencyFeature(contexts));
        Add(new LevelHintFeature(contexts));
        Add(new LevelTimerSystem(contexts));
        Add(new StartLevelSystem(contexts));
        Add(new HighestLevelSystem(contexts));
        Add(new LevelBlockAdsSystem(contexts));
        Add(new LevelFailedSystem(contexts));
        Add(new LevelCompleteSystem(contexts));
        Add(new StorePassedLevelSystem(contexts, completed, highest));
        Add(new TotalLevelUserDataSystem(contexts));

        // Links are handled by the app's list, after their report; this list only adds its handler there.
        if (contexts.app.hasDynamicLinkSystems)
        {
            contexts.app.dynamicLinkSystems.value.Add(new DynamicLinkProcessorSystem<LevelDynamicLinkProcessor>(contexts));
        }
    }
}
