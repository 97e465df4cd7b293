using Ecs;
using Sdk;

/// <summary>Hands the app's ad id to the ad-mediation SDK as its user id, on every change.</summary>
public sealed class SetMaxUserIdSystem : ReactiveSystem<AppEntity>
{
    public SetMaxUserIdSystem(Contexts contexts)
        : base(contexts.app)
    {
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AdId);

    protected override bool Filter(AppEntity entity) => entity.hasAdId;

    protected override void Execute(List<AppEntity> entities) => OutsideSdks.Current.AdMediation.SetUserId(entities[^1].adId.Value);
}
