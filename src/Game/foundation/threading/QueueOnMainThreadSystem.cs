using Engine;
using Engine.Logging;

/// <summary>
/// Holds the main-thread dispatcher: published as an App unique from Initialize to TearDown, its queue run once per
/// frame unless the app is paused.
/// </summary>
public sealed class QueueOnMainThreadSystem : Ecs.IInitializeSystem, Ecs.IExecuteSystem, Ecs.ITearDownSystem
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(QueueOnMainThreadSystem));

    private readonly AppContext _app;
    private readonly MainThreadDispatcher _dispatcher;

    public QueueOnMainThreadSystem(Contexts contexts, Thread mainThread)
    {
        _app = contexts.app;
        _dispatcher = new MainThreadDispatcher(mainThread);
    }

    public void Initialize() => _app.SetMainThreadDispatcher(_dispatcher);

    public void Execute()
    {
        if (_app.isAppPaused)
        {
            return;
        }

        // One failing action must not hold back the rest of its batch, such as the callback that ends a start-up holder.
        _dispatcher.DrainQueue(static e => Log.Error("A queued action failed: " + e));
    }

    public void TearDown()
    {
        if (_app.hasMainThreadDispatcher)
        {
            _app.RemoveMainThreadDispatcher();
        }
    }
}
