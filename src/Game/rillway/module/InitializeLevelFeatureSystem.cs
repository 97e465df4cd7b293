/*
 * Stores the level configuration in the config context, then asks the game context for the bottom
 * bar view; the module's LevelFeature adds this system ahead of the global one.
 */
using Ecs;

namespace Rillway;

/// <summary>Loads the level configuration before the level feature initialises, and requests the bottom bar.</summary>
public sealed class InitializeLevelFeatureSystem : IInitializeSystem
{
    public const string LevelConfigAsset = "Rillway LevelConfig";
    public const string BottomUiAsset = "Rillway BottomUiSkip";

    private readonly Contexts _contexts;

    public InitializeLevelFeatureSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        if (Assets.Load<TemplateLevelConfig>(true, LevelConfigAsset) is { } config)
        {
            _contexts.config.ReplaceLevelConfig(config);
        }

        // Stands outside the null check, so the bar is requested even when no configuration was
        // loaded.
        _contexts.game.TryCreateGameCanvasView(BottomUiAsset, isPooled: true);
    }
}
