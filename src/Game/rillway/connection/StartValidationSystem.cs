using Ecs;

/// <summary>
/// Picks the next source to trace, one per frame in creation order, and ends the rebuild when every source is
/// connected. Sources marked destroyed (the previous level's, in the frame a level starts) are never picked.
/// </summary>
public sealed class StartValidationSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _unconnectedSources;
    private readonly List<GameEntity> _buffer = [];

    public StartValidationSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
        var matcher = GameMatcher.AllOf(GameMatcher.RillwaySource);
        matcher.NoneOf(GameMatcher.RillwayConnection, GameMatcher.Destroyed);
        _unconnectedSources = _game.GetGroup(matcher);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.RillwayRebuildConnections.Added(), GameMatcher.RillwayConnecting.Removed());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var sources = _unconnectedSources.GetEntities(_buffer);
        if (sources.Count > 0)
        {
            sources[0].isRillwayConnecting = true;
        }
        else
        {
            _game.isRillwayRebuildConnections = false;
        }
    }
}
