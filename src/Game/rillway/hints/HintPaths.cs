namespace Rillway;

/// <summary>
/// The solution hint: from each target, a breadth-first search along solved openings back to the nearest source.
/// <paramref name="solvedCells"/> arguments are row-major from the bottom row (index y × width + x), null where no
/// cell stands, each with its solved openings. The search does not check that a neighbour opens back and ignores
/// colours; among equally near sources it takes the one reached first, neighbours visited Up, Right, Down, Left.
/// </summary>
public static class HintPaths
{
    /// <summary>
    /// The hint list of a level: each target's path from its source to it, targets in creation order, the whole
    /// list then reversed, so it ends with the first target's source. A target no source reaches adds nothing.
    /// </summary>
    public static List<(int X, int Y)> Paths(int width, int height, ReadOnlySpan<TraceCell?> solvedCells, IEnumerable<(int X, int Y)> targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        var list = new List<(int X, int Y)>();
        foreach (var target in targets)
        {
            if (PathTo(width, height, solvedCells, target) is { } path)
            {
                list.AddRange(path);
            }
        }

        list.Reverse();
        return list;
    }

    /// <summary>The path from the nearest source to <paramref name="target"/>, source first, or none when no source is reached.</summary>
    public static List<(int X, int Y)>? PathTo(int width, int height, ReadOnlySpan<TraceCell?> solvedCells, (int X, int Y) target)
    {
        if (solvedCells.Length != width * height)
        {
            throw new ArgumentException($"HintPaths: {solvedCells.Length} cells for a {width} x {height} grid.", nameof(solvedCells));
        }

        if (!GridGeometry.Contains(target, width, height) || solvedCells[target.Y * width + target.X] is null)
        {
            return null;
        }

        var queue = new Queue<(int X, int Y)>();
        var cameFrom = new Dictionary<(int X, int Y), (int X, int Y)> { [target] = target };
        queue.Enqueue(target);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            var cell = solvedCells[c.Y * width + c.X]!.Value;
            if (cell.IsSource)
            {
                return Walk(c, target, cameFrom);
            }

            foreach (var d in cell.Openings.GetValues())
            {
                var n = GridGeometry.Neighbour(c, d, cell.IsWrapper, width, height);
                if (GridGeometry.Contains(n, width, height) && solvedCells[n.Y * width + n.X] is not null && cameFrom.TryAdd(n, c))
                {
                    queue.Enqueue(n);
                }
            }
        }

        return null;
    }

    private static List<(int X, int Y)> Walk((int X, int Y) source, (int X, int Y) target, Dictionary<(int X, int Y), (int X, int Y)> cameFrom)
    {
        var path = new List<(int X, int Y)>();
        for (var p = source; p != target; p = cameFrom[p])
        {
            path.Add(p);
        }

        path.Add(target);
        return path;
    }
}
