/*
 * Loads the lighting configuration once at start and stores it in the config context.
 */
using Ecs;

namespace Rillway;

public sealed class InitializeLightingFeatureSystem : IInitializeSystem
{
    public const string LightingConfigAsset = "Rillway Lighting Config";

    private readonly ConfigContext _config;

    public InitializeLightingFeatureSystem(Contexts contexts)
    {
        _config = contexts.config;
    }

    public void Initialize()
    {
        // A null result leaves the context as it was.
        if (Assets.Load<TemplateLightingConfig>(true, LightingConfigAsset) is { } config)
        {
            _config.ReplaceLightingConfig(config);
        }
    }
}
