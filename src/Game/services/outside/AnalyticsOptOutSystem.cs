using Ecs;
using Sdk;

/// <summary>
/// An analytics opt-out saved after the services have started switches the outside SDKs off at once, rather than at
/// the next start: analytics and crash collection, attribution, the engine's analytics (tracking limited) and the
/// social SDK's advertiser-id collection and automatic events. Giving consent again waits for the next start, as the
/// services read their consent when they start.
/// </summary>
public sealed class AnalyticsOptOutSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _app;

    public AnalyticsOptOutSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.GdprAnalytics);

    protected override bool Filter(AppEntity entity) =>
        entity.hasGdprAnalytics && entity.gdprAnalytics.Value == GdprStatus.OptOut && _app.doInitializeServices;

    protected override void Execute(List<AppEntity> entities)
    {
        var sdks = OutsideSdks.Current;
        sdks.AnalyticsSuite.Analytics.SetAnalyticsCollectionEnabled(false);
        sdks.AnalyticsSuite.CrashReporting.IsCrashCollectionEnabled = false;
        sdks.Attribution.SetEnabled(false);
        InitEngineSystem.Switch(sdks.EngineAnalytics, consent: false);
        InitFacebookSystem.Switch(sdks.Social, analyticsConsent: false);
    }
}
