namespace Rillway;

public static class ConnectionTrace
{
    /// <summary>
    /// Traces the water of one source depth first through matching openings, wrapping through wrappers'
    /// outward sides. <paramref name="cells"/> is row-major from the bottom row (index y × width + x), null
    /// where no cell stands. A cell is claimed when first reached, so the first branch to reach it owns it;
    /// connected cells and sources are never entered. Returns the connections in the order they are made,
    /// the source's own last; every cell but the source takes the source's colour.
    /// </summary>
    public static List<CellConnection> Trace(int width, int height, ReadOnlySpan<TraceCell?> cells, (int X, int Y) source)
    {
        if (cells.Length != width * height)
        {
            throw new ArgumentException($"ConnectionTrace.Trace: {cells.Length} cells for a {width} x {height} grid.", nameof(cells));
        }

        if (!GridGeometry.Contains(source, width, height))
        {
            throw new ArgumentOutOfRangeException(nameof(source), source, "ConnectionTrace.Trace: the source lies off the grid.");
        }

        var connections = new List<CellConnection>();
        var claimed = new bool[cells.Length];
        var stack = new Stack<(int X, int Y)>();
        stack.Push(source);
        while (stack.Count > 0)
        {
            var p = stack.Pop();
            if (cells[p.Y * width + p.X] is not { } cell)
            {
                continue;
            }

            foreach (var d in cell.Openings.GetValues())
            {
                var n = GridGeometry.Neighbour(p, d, cell.IsWrapper, width, height);
                if (!GridGeometry.Contains(n, width, height))
                {
                    continue;
                }

                var index = n.Y * width + n.X;
                if (cells[index] is not { } next || next.IsConnected || claimed[index] || next.IsSource
                    || !GridGeometry.IsConnectable(next.Openings, d))
                {
                    continue;
                }

                claimed[index] = true;
                stack.Push(n);
                connections.Add(new CellConnection(n, p, d.Opposite()));
            }
        }

        connections.Add(new CellConnection(source, source, Direction.None));
        return connections;
    }
}
