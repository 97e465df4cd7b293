using Ecs;

/// <summary>
/// An outside service of the start-up protocol: it registers its <c>PendingInitialization</c> holder during Initialize
/// and starts when <c>InitializeServices</c> is raised; it releases the holder once it counts as started.
/// </summary>
public abstract class ServiceStartSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    protected ServiceStartSystem(Contexts contexts)
        : base(contexts.app)
    {
        Contexts = contexts;
    }

    protected Contexts Contexts { get; }

    protected AppContext App => Contexts.app;

    public virtual void Initialize() => App.CreateEntity().AddPendingInitialization(this);

    /// <summary>The holder this service registered, while it is still there.</summary>
    protected AppEntity? Holder => App.GetEntityWithPendingInitialization(this);

    protected abstract void Start();

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.InitializeServices);

    protected override bool Filter(AppEntity entity) => entity.doInitializeServices;

    protected override void Execute(List<AppEntity> entities) => Start();
}
