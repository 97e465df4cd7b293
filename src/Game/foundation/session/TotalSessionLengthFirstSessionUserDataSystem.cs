using Ecs;

/// <summary>The seconds played in the first session, read at start and stored on every replacement and at quit.</summary>
public sealed class TotalSessionLengthFirstSessionUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem, ITearDownSystem
{
    public const string Key = "Loomwork.Session.TotalLengthFirstSession";

    private readonly AppContext _app;

    public TotalSessionLengthFirstSessionUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    public void Initialize() => _app.ReplaceTotalSessionLengthFirstSession(UserData.Store.GetFloat(Key, 0f));

    public void TearDown()
    {
        if (_app.hasTotalSessionLengthFirstSession)
        {
            UserData.Store.SetFloat(Key, _app.totalSessionLengthFirstSession.Value);
        }
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.TotalSessionLengthFirstSession);

    protected override bool Filter(AppEntity entity) => entity.hasTotalSessionLengthFirstSession;

    protected override void Execute(List<AppEntity> entities) =>
        UserData.Store.SetFloat(Key, entities[^1].totalSessionLengthFirstSession.Value);
}
