/// <summary>The soft currency: the coin view, the total, booking collect requests, and the amount spent.</summary>
public sealed class CurrencyFeature : Feature
{
    public CurrencyFeature(Contexts contexts)
        : base("CurrencyFeature")
    {
        Add(new InitializeFlyingCurrencySystem(contexts));
        Add(new CurrencyUserDataSystem(contexts));
        Add(new CollectCurrencySystem(contexts));
        Add(new TotalCurrencySpentUserDataSystem(contexts));
        Add(new TotalCurrencySpentSystem(contexts));
    }
}
