using Ecs;
using Rillway;

/// <summary>
/// When a rebuild has ended, locks the board if every target holds water of its own colour. A rebuild that was
/// started over in the same pass has not ended, and a board that failed to load has nothing to check.
/// </summary>
public sealed class MarkAllTargetsConnectedSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _liveCells;
    private readonly TargetStates _targets;

    public MarkAllTargetsConnectedSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
        var matcher = GameMatcher.AllOf(GameMatcher.RillwayCell);
        matcher.NoneOf(GameMatcher.Destroyed);
        _liveCells = _game.GetGroup(matcher);
        _targets = new TargetStates(_game);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.RillwayRebuildConnections.Removed());

    protected override bool Filter(GameEntity entity) =>
        !_game.isRillwayAllTargetsConnected && !_game.isRillwayRebuildConnections && _liveCells.count > 0;

    protected override void Execute(List<GameEntity> entities)
    {
        if (CompletionRules.AllTargetsConnected(_targets.Read()) is { } connected)
        {
            _game.isRillwayAllTargetsConnected = connected;
        }
    }
}
