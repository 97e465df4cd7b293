using Ecs;
using Rillway;

/// <summary>A connected cell rises once the cell feeding it is full; nothing rises while a rebuild runs.</summary>
public sealed class FillConnectedSystem : IExecuteSystem
{
    private readonly Contexts _contexts;
    private readonly IGroup<GameEntity> _connected;
    // Refilled each frame: the group changes as cells fill, and a fresh array each time would be garbage.
    private readonly List<GameEntity> _buffer = [];

    public FillConnectedSystem(Contexts contexts)
    {
        _contexts = contexts;
        var matcher = GameMatcher.AllOf(GameMatcher.RillwayConnection);
        matcher.NoneOf(GameMatcher.RillwaySource, GameMatcher.RillwayAnimationCount);
        _connected = contexts.game.GetGroup(matcher);
    }

    public void Execute()
    {
        var game = _contexts.game;
        if (game.isLevelComplete || game.isRillwayRebuildConnections)
        {
            return;
        }

        var step = FillStep.Of(_contexts);
        foreach (var cell in _connected.GetEntities(_buffer))
        {
            if (game.GetCellWithPosition2Int(cell.rillwayConnection.Value) is not { } feeder)
            {
                continue;
            }

            var risen = FillRules.ConnectedFill(
                cell.hasRillwayFill ? cell.rillwayFill.Value : null,
                isTurning: false,
                feeder.hasRillwayFill ? feeder.rillwayFill.Value : null,
                feeder.hasRillwayAnimationCount,
                step);
            if (risen is { } fill)
            {
                cell.ReplaceRillwayFill(fill);
            }
        }
    }
}
