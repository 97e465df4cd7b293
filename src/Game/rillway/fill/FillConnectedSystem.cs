using Ecs;
using Rillway;

/// <summary>A connected cell rises once the cell feeding it is full; nothing rises while a rebuild runs.</summary>
public sealed class FillConnectedSystem : IExecuteSystem
{
    private readonly Contexts _contexts;
    private readonly IGroup<GameEntity> _connected;
    // Refilled on a rebuild of the open cells: a fresh array each time would be garbage.
    private readonly List<GameEntity> _buffer = [];
    private PrimaryEntityIndex<GameEntity, Vector2Int>? _cells;

    // The cells looked at each frame, in the group's order (each with its place in it), are the open ones. Two kinds
    // of cells leave them, as nothing can change for them until an event says so:
    // - settled: a full cell that is no target stays as it is while it is in the group and its level is not written;
    //   it comes back when the group changes or something writes its level or makes it a target;
    // - waiting: a cell whose feeder is not full or is turning rises only after the feeder's fill or turning changes;
    //   it comes back at its place then, so that a feeder filled in this frame before it still lets it rise in this
    //   frame, as a walk over every cell would. A change of the group or of the cell index brings every cell back.
    private readonly List<OpenCell> _open = [];
    private readonly HashSet<GameEntity> _settled = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameEntity, List<OpenCell>> _waiting = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<OpenCell>> _spareWaiting = new();
    private int _gone;
    private int _current = -1;
    private bool _openStale = true;

    public FillConnectedSystem(Contexts contexts)
    {
        _contexts = contexts;
        var game = contexts.game;
        var matcher = GameMatcher.AllOf(GameMatcher.RillwayConnection);
        matcher.NoneOf(GameMatcher.RillwaySource, GameMatcher.RillwayAnimationCount);
        _connected = game.GetGroup(matcher);
        _connected.OnEntityAdded += OnGroupChanged;
        _connected.OnEntityRemoved += OnGroupChanged;
        var filled = game.GetGroup(GameMatcher.RillwayFill);
        filled.OnEntityAdded += OnFillChanged;
        filled.OnEntityRemoved += OnFillChanged;
        var turning = game.GetGroup(GameMatcher.RillwayAnimationCount);
        turning.OnEntityAdded += OnFeederChanged;
        turning.OnEntityRemoved += OnFeederChanged;
        game.GetGroup(GameMatcher.RillwayTarget).OnEntityAdded += OnCellChanged;

        // The members of the cell index (see Contexts.InitializeGridIndices): a cell that comes or goes there may be
        // another cell's feeder.
        var indexed = GameMatcher.AllOf(GameMatcher.RillwayCell, GameMatcher.RillwayPosition2Int);
        indexed.NoneOf(GameMatcher.Destroyed);
        var cells = game.GetGroup(indexed);
        cells.OnEntityAdded += OnGroupChanged;
        cells.OnEntityRemoved += OnGroupChanged;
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
            Rebuild();
        }

        for (_current = 0; _current < _open.Count; _current++)
        {
            var open = _open[_current];
            if (open.Gone)
            {
                continue;
            }

            var cell = open.Cell;
            // A full cell can only stay full: it needs no look at its feeder unless it is a target (see FillStep.Replace).
            if (cell.hasRillwayFill && cell.rillwayFill.Value == 1f && !cell.hasRillwayTarget)
            {
                _settled.Add(cell);
                Leave(_current);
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
                // May bring waiting cells back into the open ones, before or after this one.
                FillStep.Replace(cell, fill);
            }
            else
            {
                Wait(open, feeder);
                Leave(_current);
            }
        }

        _current = -1;
        if (_gone > 0)
        {
            _open.RemoveAll(static open => open.Gone);
            _gone = 0;
        }
    }

    private void Rebuild()
    {
        _openStale = false;
        _open.Clear();
        _gone = 0;
        foreach (var waiting in _waiting.Values)
        {
            waiting.Clear();
            _spareWaiting.Push(waiting);
        }

        _waiting.Clear();
        var place = 0;
        foreach (var cell in _connected.GetEntities(_buffer))
        {
            if (!_settled.Contains(cell))
            {
                _open.Add(new OpenCell(cell, place));
            }

            place++;
        }

        _buffer.Clear();
    }

    private void Leave(int index)
    {
        _open[index] = _open[index] with { Gone = true };
        _gone++;
    }

    private void Wait(OpenCell open, GameEntity feeder)
    {
        if (!_waiting.TryGetValue(feeder, out var waiting))
        {
            waiting = _spareWaiting.Count > 0 ? _spareWaiting.Pop() : [];
            _waiting.Add(feeder, waiting);
        }

        waiting.Add(open with { Gone = false });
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

    private void OnFillChanged(IGroup<GameEntity> group, GameEntity entity, int index, IComponent component)
    {
        OnCellChanged(group, entity, index, component);
        OnFeederChanged(group, entity, index, component);
    }

    // The fill or turning of a cell changed: the cells waiting on it come back at their places.
    private void OnFeederChanged(IGroup<GameEntity> group, GameEntity entity, int index, IComponent component)
    {
        if (_openStale || _waiting.Count == 0 || !_waiting.Remove(entity, out var waiting))
        {
            return;
        }

        foreach (var cell in waiting)
        {
            Return(cell);
        }

        waiting.Clear();
        _spareWaiting.Push(waiting);
    }

    private void Return(OpenCell cell)
    {
        var low = 0;
        var high = _open.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (_open[middle].Place < cell.Place)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        // Left in this frame and not yet taken out: it takes its entry back.
        if (low < _open.Count && _open[low].Place == cell.Place)
        {
            _open[low] = cell;
            _gone--;
            return;
        }

        _open.Insert(low, cell);
        if (low <= _current)
        {
            _current++;
        }
    }

    private readonly record struct OpenCell(GameEntity Cell, int Place, bool Gone = false);
}
