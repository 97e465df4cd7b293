/*
 * Waits for the AllServicesInitialized flag, then sets SessionStart, which SessionSystem's filter
 * needs before it reacts to any pause.
 */
using Ecs;

/// <summary>Starts the first session of the run once every service is up.</summary>
public sealed class StartInitialSessionSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _app;

    public StartInitialSessionSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized);

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        // No earlier SessionStart is there to be replaced, so LastSessionStart keeps the time read
        // from the store.
        _app.ReplaceSessionStart(UserData.Clock.UtcNow);
        Sessions.Started();
    }
}
