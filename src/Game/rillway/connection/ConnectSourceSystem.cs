/*
 * Reacts to a source being marked as connecting and spreads its water over the grid. For each
 * source, ReadGrid copies the board into a flat array, ConnectionTrace.Trace works on that copy
 * and fills _connections, and Connect writes the result back to the entities as connection and
 * colour components. The buffers are fields reused from trace to trace, so their contents only
 * matter within one Connect call.
 */
using Ecs;

namespace Rillway;

/// <summary>Traces the water of the source selected for this frame and records the connections and colours it makes.</summary>
public sealed class ConnectSourceSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;
    private TraceCell?[] _cells = [];
    // Kept for every trace: the connections it made, the cells it claimed and its stack.
    private readonly List<CellConnection> _connections = [];
    private bool[] _claimed = [];
    private readonly Stack<(int X, int Y)> _stack = new();

    public ConnectSourceSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.RillwayConnecting);

    protected override bool Filter(GameEntity entity) =>
        entity.isRillwayConnecting
        && entity.isRillwaySource
        && entity.hasRillwayPosition2Int
        && entity.hasRillwayDirection
        && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        // The grid is read again for each source, so a later trace sees the connections an earlier
        // one has just written.
        foreach (var source in entities)
        {
            Connect(source);
        }
    }

    private void Connect(GameEntity source)
    {
        var size = _game.rillwayGridSize;
        var (width, height) = (size.Width, size.Height);
        var index = _game.GetCellIndex();
        ReadGrid(index, width, height);
        var position = source.rillwayPosition2Int.Value;
        var color = source.hasRillwayColor ? source.rillwayColor.Value : WaterColor.None;
        // The span is cut to this board's cells, as the array may be longer after a larger board.
        ConnectionTrace.Trace(width, height, _cells.AsSpan(0, width * height), (position.X, position.Y), _connections, _claimed, _stack);
        foreach (var connection in _connections)
        {
            var from = new Vector2Int(connection.From.X, connection.From.Y);
            if (connection.IsSource)
            {
                // The source's own entry has no side the water came in by, and its colour is left
                // as it is.
                source.AddRillwayConnection(from, Direction.None);
                continue;
            }

            var cell = index.GetEntity(new Vector2Int(connection.Cell.X, connection.Cell.Y))!;
            cell.AddRillwayConnection(from, connection.Facing);
            cell.ReplaceRillwayColor(color);
        }
    }

    private void ReadGrid(PrimaryEntityIndex<GameEntity, Vector2Int> index, int width, int height)
    {
        // Grown only: boards of other sizes come and go, and a trace reads the cells of this one.
        if (_cells.Length < width * height)
        {
            // Both arrays grow together and keep the same length; a 5 by 5 board after a 7 by 7
            // one uses 25 of the 49 slots.
            _cells = new TraceCell?[width * height];
            _claimed = new bool[width * height];
        }

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Cells lie row by row: with width 4, the cell at x 1, y 2 goes to slot 9.
                // Positions without an entity are written as null, which also wipes what the
                // previous trace left there.
                _cells[y * width + x] = index.GetEntity(new Vector2Int(x, y)) is { } cell
                    ? new TraceCell(
                        cell.hasRillwayDirection ? cell.rillwayDirection.Value : Direction.None,
                        cell.isRillwaySource,
                        cell.isRillwayWrapper,
                        cell.hasRillwayConnection)
                    : null;
            }
        }
    }
}
