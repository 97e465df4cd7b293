/// <summary>Raises <c>areAllServicesInitialized</c> once no service is still starting.</summary>
public sealed class AllServicesInitializedSystem(Contexts contexts) : PendingHolderWatcherSystem(contexts.app)
{
    protected override Ecs.IMatcher<AppEntity> Holder => AppMatcher.PendingInitialization;

    protected override void Raise() => contexts.app.areAllServicesInitialized = true;
}
