using Ecs;

/// <summary>Makes the reachability service and starts its probes once all services are up, when the app configuration asks for them.</summary>
public sealed class ReachabilitySystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;

    public ReachabilitySystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    public void Initialize() => ReachabilityService.Instance = new ReachabilityService(_contexts);

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        if (_contexts.config.app.UseReachability)
        {
            ReachabilityService.Instance?.StartCheckingReachability();
        }
    }
}
