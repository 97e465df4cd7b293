/*
 * Keeps one attribution session parameter in step with the active game, rebuilding it from the
 * context's current state on each run instead of from the collected entities.
 */
using Ecs;
using Sdk;

/// <summary>The attribution session parameter "game" names the active game module from start-up on and follows every switch.</summary>
public sealed class AddAdjustGameSwitchSessionCallbackParameterSystem : ReactiveSystem<AppEntity>
{
    public const string GameParameter = "game";

    private readonly AppContext _app;

    public AddAdjustGameSwitchSessionCallbackParameterSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added(), AppMatcher.ActiveGame.AddedOrRemoved());

    /// <summary>
    /// Switches before the services are up are dropped here; the AllServicesInitialized trigger
    /// later picks up whichever game is active then.
    /// </summary>
    protected override bool Filter(AppEntity entity) => _app.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        var attribution = OutsideSdks.Current.Attribution;
        // Removed first, so no old name remains when no game is active.
        attribution.RemoveSessionCallbackParameter(GameParameter);
        if (_app.activeGameEntity is { hasGame: true } active)
        {
            attribution.AddSessionCallbackParameter(GameParameter, active.game.Game.Name);
        }
    }
}
