using Ecs;

/// <summary>The seconds played over all sessions, read at start and stored on every replacement and at quit.</summary>
public sealed class TotalSessionLengthUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem, ITearDownSystem
{
    public const string Key = "Loomwork.Session.TotalLength";

    private readonly AppContext _app;

    public TotalSessionLengthUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    public void Initialize() => _app.ReplaceTotalSessionLength(UserData.Store.GetFloat(Key, 0f));

    public void TearDown()
    {
        if (_app.hasTotalSessionLength)
        {
            UserData.Store.SetFloat(Key, _app.totalSessionLength.Value);
        }
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.TotalSessionLength);

    protected override bool Filter(AppEntity entity) => entity.hasTotalSessionLength;

    protected override void Execute(List<AppEntity> entities) => UserData.Store.SetFloat(Key, entities[^1].totalSessionLength.Value);
}
