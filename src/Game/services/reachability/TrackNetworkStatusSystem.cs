/*
 * Sends the current status to the tracking service when either trigger fires, provided that both
 * the services flag and a status exist.
 */
using Ecs;

/// <summary>Reports the network status once all services are up, and again after every change.</summary>
public sealed class TrackNetworkStatusSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _app;

    public TrackNetworkStatusSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added(), AppMatcher.NetworkStatus.Added());

    /// <summary>
    /// Asks the context, not the collected entity, so a status set before the services are up is
    /// held back and goes out once their flag comes.
    /// </summary>
    protected override bool Filter(AppEntity entity) => _app.areAllServicesInitialized && _app.hasNetworkStatus;

    protected override void Execute(List<AppEntity> entities) => TrackingService.Instance?.TrackNetworkStatus(_app.networkStatus.Value);
}
