using Ecs;

/// <summary>Sends whether ads are disabled as the analytics user property "noads", from the moment all services are up.</summary>
public sealed class SetFirebaseAdsDisabledSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _app;

    public SetFirebaseAdsDisabledSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added(), AppMatcher.AdsDisabled.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => _app.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities) =>
        AnalyticsUserProperties.Set(AnalyticsUserProperties.NoAds, _app.areAdsDisabled ? "true" : "false");
}
