/*
 * Carries a lighting configuration over to the scene whenever that component changes, using the
 * last one of the run. The old directional light is retired first, then a new light entity is made
 * if the configuration wants one, and the fog settings are written in either case.
 */
using Ecs;
using Rillway;

/// <summary>Puts up the directional light the lighting configuration asks for and sets the scene's fog.</summary>
public sealed class ApplyLightingConfigSystem : ReactiveSystem<ConfigEntity>
{
    private readonly Contexts _contexts;

    public ApplyLightingConfigSystem(Contexts contexts)
        : base(contexts.config)
    {
        _contexts = contexts;
    }

    protected override ICollector<ConfigEntity> GetTrigger(IContext<ConfigEntity> context) =>
        context.CreateCollector(ConfigMatcher.LightingConfig);

    protected override bool Filter(ConfigEntity entity) => entity.hasLightingConfig;

    protected override void Execute(List<ConfigEntity> entities)
    {
        var config = entities[^1].lightingConfig.value;
        var game = _contexts.game;
        if (game.directionalLightEntity is { } light)
        {
            // The old light is marked destroyed and loses its flag here, so that the flag is free
            // before a new entity takes it and directionalLightEntity finds the new one.
            light.isDestroyed = true;
            light.isDirectionalLight = false;
        }

        if (config.UseDirectionalLight)
        {
            var entity = game.CreateEntity();
            entity.isDirectionalLight = true;
            // The asset name is built from the active game, so a game named Rillway asks for
            // "Rillway Directional Light"; a template must be registered under exactly that name.
            entity.AddAsset(ActiveGameName() + " Directional Light");
        }

        SceneRenderSettings.Fog = config.Fog;
        SceneRenderSettings.FogColor = config.FogColor;
        SceneRenderSettings.FogMode = config.FogMode;
        SceneRenderSettings.FogDensity = config.Density;
        SceneRenderSettings.FogStartDistance = config.FogStart;
        SceneRenderSettings.FogEndDistance = config.FogEnd;
    }

    /// <summary>
    /// The pattern covers both a missing active game and one without a game component, so reading
    /// GameName cannot meet a null entity.
    /// </summary>
    private string ActiveGameName() =>
        _contexts.app.activeGameEntity is { hasGame: true } active ? active.game.GameName : "";
}
