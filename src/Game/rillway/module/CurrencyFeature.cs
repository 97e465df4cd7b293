/*
 * Runs the currency set-up ahead of the global feature; without global:: the name would mean this
 * class.
 */
namespace Rillway;

public sealed class CurrencyFeature : Feature
{
    public CurrencyFeature(Contexts contexts)
        : base("Currency")
    {
        Add(new InitializeCurrencyFeatureSystem(contexts));
        Add(new global::CurrencyFeature(contexts));
    }
}
