/// <summary>The currency part of the level flow: the reward of a completed level, and booking it at tear-down when no popup did.</summary>
public sealed class LevelCurrencyFeature : Feature
{
    public LevelCurrencyFeature(Contexts contexts)
        : base("LevelCurrencyFeature")
    {
        Add(new LevelCompleteCurrencySystem(contexts));
        Add(new BookLevelEndRewardOnTearDownSystem(contexts));
    }
}
