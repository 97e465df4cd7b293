using Ecs;

namespace Rillway;

/// <summary>Cells without water drain; nothing drains while a rebuild runs or once the level is complete.</summary>
public sealed class UnfillNonConnectedSystem : IExecuteSystem
{
    private readonly Contexts _contexts;
    private readonly IGroup<GameEntity> _unconnected;
    // Refilled each frame: the group changes as cells drain, and a fresh array each time would be garbage.
    private readonly List<GameEntity> _buffer = [];

    public UnfillNonConnectedSystem(Contexts contexts)
    {
        _contexts = contexts;
        var matcher = GameMatcher.AllOf(GameMatcher.RillwayFill);
        matcher.NoneOf(GameMatcher.RillwaySource, GameMatcher.RillwayConnection);
        _unconnected = contexts.game.GetGroup(matcher);
    }

    public void Execute()
    {
        var game = _contexts.game;
        if (game.isLevelComplete || game.isRillwayRebuildConnections)
        {
            return;
        }

        var step = FillStep.Of(_contexts);
        foreach (var cell in _unconnected.GetEntities(_buffer))
        {
            FillStep.Replace(cell, FillRules.Drain(cell.rillwayFill.Value, step));
        }
    }
}
