using Ecs;

/// <summary>Watches for the services being up; the tracking prompt's configuration has nothing to report on this platform.</summary>
public sealed class TrackConsentAlertConfigSystem : ReactiveSystem<AppEntity>
{
    public TrackConsentAlertConfigSystem(Contexts contexts)
        : base(contexts.app)
    {
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities)
    {
    }
}
