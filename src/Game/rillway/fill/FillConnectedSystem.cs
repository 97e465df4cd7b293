using Ecs;
using Rillway;

/// <summary>A connected cell rises once the cell feeding it is full; nothing rises while a rebuild runs.</summary>
public sealed class FillConnectedSystem : IExecuteSystem
{
    private readonly Contexts _contexts;
    private readonly IGroup<GameEntity> _connected;
    // Refilled each frame: the group changes as cells fill, and a fresh array each time would be garbage.
    private readonly List<GameEntity> _buffer = [];
    private PrimaryEntityIndex<GameEntity, Vector2Int>? _cells;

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
        _cells ??= game.GetCellIndex();
        foreach (var cell in _connected.GetEntities(_buffer))
        {
            // A full cell can only stay full: it needs no look at its feeder unless it is a target (see FillStep.Replace).
            if (cell.hasRillwayFill && cell.rillwayFill.Value == 1f && !cell.hasRillwayTarget)
            {
                continue;
            }

            if (_cells.GetEntity(cell.rillwayConnection.Value) is not { } feeder)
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
                FillStep.Replace(cell, fill);
            }
        }
    }
}
