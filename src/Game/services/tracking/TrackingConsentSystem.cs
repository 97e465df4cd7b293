using Ecs;

/// <summary>
/// Opens the tracking gate once every service is up, unless the user opted out of analytics; it stands before the
/// sessions, so the run's first session start already passes.
/// </summary>
public sealed class TrackingConsentSystem(Contexts contexts) : ReactiveSystem<AppEntity>(contexts.app)
{
    private readonly AppContext _app = contexts.app;

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AllServicesInitialized);

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities) =>
        TrackingService.Instance?.SetGdprConsent(!(_app.hasGdprAnalytics && _app.gdprAnalytics.Value == GdprStatus.OptOut));
}
