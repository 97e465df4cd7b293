/*
 * Joins two flags that may arrive in either order: adding either one wakes the system, and the one
 * that comes second raises the result.
 */
using Ecs;

/// <summary>Raises <c>isAppInitialized</c> once all services are started and all scenes are ready.</summary>
public sealed class AppInitializedSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _app;

    public AppInitializedSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added(), AppMatcher.AllScenesPreloaded.Added());

    /// <summary>
    /// Asks the context, not the collected entity, since that entity need carry only the flag that
    /// woke the system.
    /// </summary>
    protected override bool Filter(AppEntity entity) => _app.areAllServicesInitialized && _app.areAllScenesPreloaded;

    protected override void Execute(List<AppEntity> entities) => _app.isAppInitialized = true;
}
