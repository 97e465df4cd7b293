using Ecs;

/// <summary>Shows the loading overlay for each new request: one pooled view above everything, safe area included.</summary>
public sealed class AsyncLoadingSystem : ReactiveSystem<AppEntity>
{
    public const string Asset = "AsyncLoading";

    private readonly Contexts _contexts;

    public AsyncLoadingSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AsyncLoading);

    protected override bool Filter(AppEntity entity) => entity.isAsyncLoading;

    protected override void Execute(List<AppEntity> entities) =>
        _contexts.game.CreateUnsafeForegroundCanvasView(Asset, isPooled: true);
}
