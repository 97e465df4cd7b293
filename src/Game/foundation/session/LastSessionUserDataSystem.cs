/*
 * Carries a session's start over to the next run through one settings key. Initialize reads the
 * key into LastSessionStart before this run's first start overwrites it. Later starts reach the
 * key through the collector, while SessionSystem moves LastSessionStart on in memory only.
 */
using Ecs;
using Engine.Logging;

/// <summary>The previous session's start, read at start; each session start is stored as the last one, and again at quit.</summary>
public sealed class LastSessionUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem, ITearDownSystem
{
    public const string Key = "Loomwork.Session.LastSession";

    private static readonly Logger Log = LogManager.GetLogger(typeof(LastSessionUserDataSystem));

    private readonly AppContext _app;

    public LastSessionUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    /// <summary>
    /// An absent or unreadable time becomes tick 0, the first instant of year 1, so the component
    /// is set even on a first run.
    /// </summary>
    public void Initialize() => _app.ReplaceLastSessionStart(UserData.ReadTicks(Key, Log) ?? new DateTime(0, DateTimeKind.Utc));

    public void TearDown()
    {
        if (_app.hasSessionStart)
        {
            Store(_app.sessionStart.Value);
        }
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.SessionStart);

    protected override bool Filter(AppEntity entity) => entity.hasSessionStart;

    protected override void Execute(List<AppEntity> entities) => Store(entities[^1].sessionStart.Value);

    private static void Store(DateTime start) => UserData.Store.SetString(Key, UserData.TicksText(start));
}
