using Ecs;
using Sdk;

/// <summary>
/// Listens for dynamic links once the game is ready. A link may come on any thread; it becomes the App
/// <c>DynamicLink</c> on the main thread, in the order links came.
/// </summary>
public sealed class InitFirebaseDynamicLinksSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _app;

    public InitFirebaseDynamicLinksSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.GameReady);

    protected override bool Filter(AppEntity entity) => entity.isGameReady;

    protected override void Execute(List<AppEntity> entities)
    {
        var app = _app;
        var mainThread = app.mainThreadDispatcher.Value;
        OutsideSdks.Current.AnalyticsSuite.DynamicLinks.LinkReceived += link => mainThread.Run(() => app.ReplaceDynamicLink(link));
    }
}
