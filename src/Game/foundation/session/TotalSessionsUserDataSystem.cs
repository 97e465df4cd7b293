/*
 * Loads the session count into TotalSessions, 0 when the key is absent, and writes it back after
 * TotalSessionsSystem raises it: a stored 4 becomes 5 at the next session start.
 */
using Ecs;

/// <summary>The number of sessions, read at start and stored on every change.</summary>
public sealed class TotalSessionsUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    public const string Key = "Loomwork.Session.TotalSessions";

    private readonly AppContext _app;

    public TotalSessionsUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    public void Initialize() => _app.ReplaceTotalSessions(UserData.Store.GetInt(Key, 0));

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.TotalSessions);

    protected override bool Filter(AppEntity entity) => entity.hasTotalSessions;

    /// <summary>
    /// SessionFeature adds this system ahead of TotalSessionsSystem, so a raised count is stored on
    /// the following pass.
    /// </summary>
    protected override void Execute(List<AppEntity> entities) => UserData.Store.SetInt(Key, entities[^1].totalSessions.Value);
}
