/// <summary>Raises <c>areAllPreServicesInitialized</c> once no step that must finish before the services start is left.</summary>
public sealed class AllPreServicesInitializedSystem(Contexts contexts) : PendingHolderWatcherSystem(contexts.app)
{
    protected override Ecs.IMatcher<AppEntity> Holder => AppMatcher.PendingPreInitialization;

    protected override void Raise() => contexts.app.areAllPreServicesInitialized = true;
}
