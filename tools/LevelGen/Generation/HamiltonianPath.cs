namespace LevelGen.Generation;

/// <summary>
/// A random path through every cell of a board, made by backbite moves from a serpentine: an end steps to one
/// of its neighbours and the part of the path beyond that neighbour is reversed, so the path stays whole.
/// </summary>
public static class HamiltonianPath
{
    private const int MovesPerCell = 40;

    public static int[] Make(BoardGraph graph, RandomService random)
    {
        ArgumentNullException.ThrowIfNull(graph);
        ArgumentNullException.ThrowIfNull(random);
        var side = graph.Side;
        var path = new int[graph.Count];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                path[y * side + x] = y * side + (y % 2 == 0 ? x : side - 1 - x);
            }
        }

        var at = new int[graph.Count];
        for (var i = 0; i < path.Length; i++)
        {
            at[path[i]] = i;
        }

        var last = path.Length - 1;
        for (var move = 0; move < MovesPerCell * path.Length; move++)
        {
            var fromHead = random.Int(2) == 0;
            var end = fromHead ? path[0] : path[last];
            var neighbours = graph.Neighbours(end);
            var i = at[neighbours[random.Int(neighbours.Count)]];
            var (lo, hi) = fromHead ? (0, i - 1) : (i + 1, last);
            if (lo >= hi)
            {
                continue;
            }

            Array.Reverse(path, lo, hi - lo + 1);
            for (var k = lo; k <= hi; k++)
            {
                at[path[k]] = k;
            }
        }

        return path;
    }
}
