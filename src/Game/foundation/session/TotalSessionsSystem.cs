/*
 * Adds one to TotalSessions when SessionStart is set, by the initial start or by a return from the
 * background; TotalSessionsUserDataSystem must have loaded the stored count before that.
 */
using Ecs;

/// <summary>Counts every session start.</summary>
public sealed class TotalSessionsSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _app;

    public TotalSessionsSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.SessionStart);

    protected override bool Filter(AppEntity entity) => entity.hasSessionStart;

    protected override void Execute(List<AppEntity> entities) => _app.ReplaceTotalSessions(_app.totalSessions.Value + 1);
}
