/*
 * Puts the currency configuration into the config context once at start; the module's
 * CurrencyFeature adds this system ahead of the global one.
 */
using Ecs;

namespace Rillway;

/// <summary>Loads the currency configuration before the currency feature initialises.</summary>
public sealed class InitializeCurrencyFeatureSystem : IInitializeSystem
{
    public const string CurrencyConfigAsset = "Rillway CurrencyConfig";

    private readonly Contexts _contexts;

    public InitializeCurrencyFeatureSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        // A null result skips the replace, and start-up goes on without it.
        if (Assets.Load<TemplateCurrencyConfig>(true, CurrencyConfigAsset) is { } config)
        {
            _contexts.config.ReplaceCurrencyConfig(config);
        }
    }
}
