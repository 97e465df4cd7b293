/// <summary>The currency part of the level flow: the reward of a completed level.</summary>
public sealed class LevelCurrencyFeature : Feature
{
    public LevelCurrencyFeature(Contexts contexts)
        : base("LevelCurrencyFeature")
    {
        Add(new LevelCompleteCurrencySystem(contexts));
    }
}
