using Ecs;
using Engine.Logging;
using Sdk;
using Sdk.Analytics;

/// <summary>
/// Answers the requests for the analytics suite's dependency check: each batch of new requests starts one check (or,
/// after a successful one, is answered at once); the answer comes on the main thread, in request order.
/// </summary>
public sealed class InitializeFirebaseSystem : ReactiveSystem<AppEntity>
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(InitializeFirebaseSystem));

    private readonly Contexts _contexts;
    private bool _initialized;

    public InitializeFirebaseSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.InitializeFirebase);

    protected override bool Filter(AppEntity entity) => entity.hasInitializeFirebase;

    protected override void Execute(List<AppEntity> entities)
    {
        var batch = entities.ToArray();
        if (_initialized)
        {
            Log.Info("Firebase already initialized, skipping");
            TriggerComplete(batch, true);
            return;
        }

        Log.Info("Initialize Firebase");
        var dispatcher = _contexts.app.mainThreadDispatcher.Value;
        var check = OutsideSdks.Current.AnalyticsSuite.CheckAndFixDependenciesAsync();
        // A check answered already is handled now; the queue runs an action from the main thread at once.
        if (check.IsCompleted)
        {
            dispatcher.Run(() => OnChecked(batch, check.Result));
            return;
        }

        check.ContinueWith(done => dispatcher.Run(() => OnChecked(batch, done.Result)), TaskScheduler.Default);
    }

    private void OnChecked(AppEntity[] batch, DependencyStatus status)
    {
        if (status == DependencyStatus.Available)
        {
            _initialized = true;
            Log.Debug("Firebase initialized");
            TriggerComplete(batch, true);
            return;
        }

        Log.Error(string.Format("Could not resolve all Firebase dependencies: {0}", status));
        TriggerComplete(batch, false);
    }

    private static void TriggerComplete(AppEntity[] batch, bool success)
    {
        foreach (var entity in batch)
        {
            // A request destroyed while its check ran has no one left to tell.
            if (!entity.isEnabled)
            {
                continue;
            }

            if (entity.hasInitializeFirebase)
            {
                entity.initializeFirebase.OnComplete?.Invoke(success);
            }

            entity.Destroy();
        }
    }
}
