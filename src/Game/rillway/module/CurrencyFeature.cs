namespace Rillway;

/// <summary>The module's soft currency; its systems are still named empty lists.</summary>
public sealed class CurrencyFeature : Feature
{
    public CurrencyFeature(Contexts contexts)
        : base("Currency")
    {
        Add(new Feature("InitializeCurrencyFeatureSystem"));
        Add(new Feature("CurrencyFeature"));
    }
}
