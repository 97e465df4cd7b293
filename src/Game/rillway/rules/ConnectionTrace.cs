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
        var connections = new List<CellConnection>();
        Trace(width, height, cells, source, connections, new bool[cells.Length], new Stack<(int X, int Y)>());
        return connections;
    }

    /// <summary>
    /// The same trace into <paramref name="connections"/>, cleared first, with working room the caller keeps:
    /// <paramref name="claimed"/> of at least one entry per cell and <paramref name="stack"/>, so that a trace every
    /// turn makes nothing new.
    /// </summary>
    public static void Trace(int width, int height, ReadOnlySpan<TraceCell?> cells, (int X, int Y) source,
        List<CellConnection> connections, Span<bool> claimed, Stack<(int X, int Y)> stack)
    {
        if (cells.Length != width * height)
        {
            throw new ArgumentException($"ConnectionTrace.Trace: {cells.Length} cells for a {width} x {height} grid.", nameof(cells));
        }

        if (!GridGeometry.Contains(source, width, height))
        {
            throw new ArgumentOutOfRangeException(nameof(source), source, "ConnectionTrace.Trace: the source lies off the grid.");
        }

        if (claimed.Length < cells.Length)
        {
            throw new ArgumentException($"ConnectionTrace.Trace: room for {claimed.Length} claims on {cells.Length} cells.", nameof(claimed));
        }

        connections.Clear();
        claimed = claimed[..cells.Length];
        claimed.Clear();
        stack.Clear();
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
    }
}
