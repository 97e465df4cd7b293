using Ecs;

/// <summary>Sends the attribution device id as the analytics user property "ad_id" whenever it is set.</summary>
public sealed class SetFirebaseAdIdSystem : ReactiveSystem<AppEntity>
{
    public SetFirebaseAdIdSystem(Contexts contexts)
        : base(contexts.app)
    {
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AdId);

    protected override bool Filter(AppEntity entity) => entity.hasAdId;

    protected override void Execute(List<AppEntity> entities) => AnalyticsUserProperties.Set(AnalyticsUserProperties.AdId, entities[^1].adId.Value);
}
