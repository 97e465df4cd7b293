/*
 * Reacts to the AllPreServicesInitialized flag by setting doInitializeServices at once. No alert
 * is opened and no tracking request is made here, so the start goes on without waiting for the
 * user.
 */
using Ecs;
using Engine.Logging;

/// <summary>Releases the services once every step before them is done; the only writer of <c>doInitializeServices</c>.</summary>
public sealed class ShowConsentAlertOnAppStartSystem : ReactiveSystem<AppEntity>
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(ShowConsentAlertOnAppStartSystem));

    private readonly AppContext _app;

    public ShowConsentAlertOnAppStartSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AllPreServicesInitialized.Added());

    /// <summary>
    /// Checked again because the flag may have been cleared between being collected and Execute.
    /// </summary>
    protected override bool Filter(AppEntity entity) => entity.areAllPreServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        Log.Debug("Skip Consent Alert");
        _app.doInitializeServices = true;
    }
}
