namespace LevelGen.Generation;

/// <summary>
/// The cells of a square board (index y × side + x, row 0 at the bottom) and which of them a pipe may join:
/// grid neighbours, plus the two ends of each tunnel.
/// </summary>
public sealed class BoardGraph
{
    private readonly List<int>[] _neighbours;

    public BoardGraph(int side, IReadOnlyList<Tunnel> tunnels)
    {
        Side = side;
        Tunnels = tunnels;
        _neighbours = new List<int>[side * side];
        for (var i = 0; i < _neighbours.Length; i++)
        {
            var (x, y) = (i % side, i / side);
            _neighbours[i] = [];
            foreach (var (nx, ny) in (ReadOnlySpan<(int, int)>)[(x, y + 1), (x + 1, y), (x, y - 1), (x - 1, y)])
            {
                if (nx >= 0 && nx < side && ny >= 0 && ny < side)
                {
                    _neighbours[i].Add(ny * side + nx);
                }
            }
        }

        foreach (var tunnel in tunnels)
        {
            var (a, b) = tunnel.Ends(side);
            _neighbours[a].Add(b);
            _neighbours[b].Add(a);
        }
    }

    public int Side { get; }

    public int Count => _neighbours.Length;

    public IReadOnlyList<Tunnel> Tunnels { get; }

    public IReadOnlyList<int> Neighbours(int cell) => _neighbours[cell];

    public bool AreGridNeighbours(int a, int b) => Math.Abs(a % Side - b % Side) + Math.Abs(a / Side - b / Side) == 1;

    /// <summary>The opening of <paramref name="from"/> towards <paramref name="to"/>; through a tunnel, off the board.</summary>
    public Rillway.Direction Towards(int from, int to)
    {
        var (fx, fy, tx, ty) = (from % Side, from / Side, to % Side, to / Side);
        if (!AreGridNeighbours(from, to))
        {
            return fy == ty
                ? (fx == 0 ? Rillway.Direction.Left : Rillway.Direction.Right)
                : (fy == 0 ? Rillway.Direction.Down : Rillway.Direction.Up);
        }

        return (tx - fx, ty - fy) switch
        {
            (0, 1) => Rillway.Direction.Up,
            (1, 0) => Rillway.Direction.Right,
            (0, -1) => Rillway.Direction.Down,
            _ => Rillway.Direction.Left,
        };
    }
}
