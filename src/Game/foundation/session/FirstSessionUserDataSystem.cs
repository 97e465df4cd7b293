using Ecs;

/// <summary>The first-session marker: its key's absence at start means the first session; the key is written once the flag changes.</summary>
public sealed class FirstSessionUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    public const string Key = "Loomwork.Session.FirstSession";

    private readonly AppContext _app;

    public FirstSessionUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    public void Initialize() => _app.isFirstSession = !UserData.Store.HasKey(Key);

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.FirstSession.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities) => UserData.Store.SetInt(Key, 0);
}
