using Ecs;
using Engine;

namespace Rillway;

/// <summary>The module's start: its templates, sounds and configuration, its own random generator, the game UI and the main menu.</summary>
public sealed class InitializeGameSystem : IInitializeSystem
{
    public const string ConfigAsset = "Rillway Config";
    public const string GameUiAsset = "Rillway GameUi";
    public const string MainMenuAsset = "Rillway MainMenu";

    private readonly Contexts _contexts;

    public InitializeGameSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        if (Host.Current is { } host)
        {
            RillwayTemplates.Register(host.Resources);
        }

        // Every rule of the board reads it; the module cannot run without it.
        var config = Assets.Load<ScriptableRillwayConfig>(false, ConfigAsset)
            ?? throw new InvalidOperationException($"The data asset '{ConfigAsset}' is missing or unreadable; the module cannot start without it.");
        _contexts.config.ReplaceRillwayConfig(config);
        if (Assets.Instantiate<TemplateGameConfig>(false, RillwayTemplates.GameConfigAsset) is { } gameConfig)
        {
            _contexts.config.ReplaceGameConfig(gameConfig);
        }

        var app = RandomService.App ?? throw new InvalidOperationException("InitializeGameSystem: RandomService.App is not seeded yet.");
        RandomService.Game = new RandomService(app.Int());

        _contexts.game.TryCreateGameCanvasView(GameUiAsset, isPooled: true);
        _contexts.game.TryCreateGameScreen(MainMenuAsset, isPooled: true);
    }
}
