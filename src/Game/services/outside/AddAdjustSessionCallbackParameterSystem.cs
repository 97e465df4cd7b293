using Ecs;
using Sdk;

/// <summary>Once all services are up, the attribution SDK sends its first packages, without waiting out its start delay.</summary>
public sealed class AddAdjustSessionCallbackParameterSystem : ReactiveSystem<AppEntity>
{
    public AddAdjustSessionCallbackParameterSystem(Contexts contexts)
        : base(contexts.app)
    {
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AllServicesInitialized);

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities) => OutsideSdks.Current.Attribution.SendFirstPackages();
}
