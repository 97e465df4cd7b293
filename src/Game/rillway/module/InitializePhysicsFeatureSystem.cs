/*
 * Loads the physics configuration once at start and stores it in the config context.
 */
using Ecs;

namespace Rillway;

public sealed class InitializePhysicsFeatureSystem : IInitializeSystem
{
    public const string PhysicsConfigAsset = "Rillway Physics Config";

    private readonly ConfigContext _config;

    public InitializePhysicsFeatureSystem(Contexts contexts)
    {
        _config = contexts.config;
    }

    public void Initialize()
    {
        // A null result leaves the context as it was.
        if (Assets.Load<TemplatePhysicsConfig>(true, PhysicsConfigAsset) is { } config)
        {
            _config.ReplacePhysicsConfig(config);
        }
    }
}
