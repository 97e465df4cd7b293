using Ecs;

/// <summary>A system that acts once, when the game first becomes ready (the first main menu, or the game switcher).</summary>
public abstract class GameReadySystem : ReactiveSystem<AppEntity>
{
    protected GameReadySystem(Contexts contexts)
        : base(contexts.app)
    {
        App = contexts.app;
    }

    protected AppContext App { get; }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.GameReady);

    protected override bool Filter(AppEntity entity) => entity.isGameReady;

    protected sealed override void Execute(List<AppEntity> entities) => OnGameReady();

    protected abstract void OnGameReady();
}
