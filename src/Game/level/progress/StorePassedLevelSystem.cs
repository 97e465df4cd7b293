using Ecs;

/// <summary>
/// Stores the level counters as passed when a level completes, as the tear-down would: the level was won, and a kill
/// while its popup is up must not lose it. The popup books the counters and the reward later, in its own order.
/// </summary>
public sealed class StorePassedLevelSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;
    private readonly LevelCounterUserDataSystem[] _counters;

    public StorePassedLevelSystem(Contexts contexts, params LevelCounterUserDataSystem[] counters)
        : base(contexts.game)
    {
        _game = contexts.game;
        _counters = counters;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.LevelComplete);

    protected override bool Filter(GameEntity entity) => _game.isLevelComplete;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var counter in _counters)
        {
            counter.StorePassedLevel();
        }
    }
}
