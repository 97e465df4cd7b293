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

    // A full cell that is no target stays as it is while it is in the group and its level is not written: such
    // settled cells are left out of the cells looked at each frame (the open ones, in the group's order) until the
    // group changes or something writes their level or makes them a target.
    private readonly List<GameEntity> _open = [];
    private readonly HashSet<GameEntity> _settled = new(ReferenceEqualityComparer.Instance);
    private readonly Predicate<GameEntity> _isSettled;
    private bool _openStale = true;

    public FillConnectedSystem(Contexts contexts)
    {
        _contexts = contexts;
        var matcher = GameMatcher.AllOf(GameMatcher.RillwayConnection);
        matcher.NoneOf(GameMatcher.RillwaySource, GameMatcher.RillwayAnimationCount);
        _connected = contexts.game.GetGroup(matcher);
        _isSettled = _settled.Contains;
        _connected.OnEntityAdded += OnGroupChanged;
        _connected.OnEntityRemoved += OnGroupChanged;
        var filled = contexts.game.GetGroup(GameMatcher.RillwayFill);
        filled.OnEntityAdded += OnCellChanged;
        filled.OnEntityRemoved += OnCellChanged;
        contexts.game.GetGroup(GameMatcher.RillwayTarget).OnEntityAdded += OnCellChanged;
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
        if (_openStale)
        {
            _openStale = false;
            _open.Clear();
            foreach (var cell in _connected.GetEntities(_buffer))
            {
                if (!_settled.Contains(cell))
                {
                    _open.Add(cell);
                }
            }
        }

        _buffer.Clear();
        _buffer.AddRange(_open);
        var settled = false;
        foreach (var cell in _buffer)
        {
            // A full cell can only stay full: it needs no look at its feeder unless it is a target (see FillStep.Replace).
            if (cell.hasRillwayFill && cell.rillwayFill.Value == 1f && !cell.hasRillwayTarget)
            {
                settled |= _settled.Add(cell);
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

        if (settled)
        {
            _open.RemoveAll(_isSettled);
        }
    }

    private void OnGroupChanged(IGroup<GameEntity> group, GameEntity entity, int index, IComponent component)
    {
        _settled.Remove(entity);
        _openStale = true;
    }

    private void OnCellChanged(IGroup<GameEntity> group, GameEntity entity, int index, IComponent component)
    {
        if (_settled.Count > 0 && _settled.Remove(entity))
        {
            _openStale = true;
        }
    }
}
