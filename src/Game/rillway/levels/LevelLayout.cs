namespace Rillway;

/// <summary>
/// The board a level file makes: the cells to create in creation order (row by row from the bottom, left to
/// right), their starting rotations and the grid metrics.
/// </summary>
/// <param name="VisualWidth">The width without the wrapper ring.</param>
/// <param name="Scale">World size of one cell: 3 over the visual width.</param>
public sealed record LevelLayout(
    int Width,
    int Height,
    bool HasRing,
    int VisualWidth,
    int VisualHeight,
    float Scale,
    IReadOnlyList<LayoutCell> Cells)
{
    private const int BoardWorldWidth = 3;

    /// <summary>A level has a wrapper ring when a wrapper lies in row 0 or column 0; wrappers elsewhere do not count.</summary>
    public static bool HasWrapperRing(LevelDataContainer level)
    {
        ArgumentNullException.ThrowIfNull(level);
        for (var i = 0; i < level.Cells.Count; i++)
        {
            var onRingSide = i < level.Width || i % level.Width == 0;
            if (onRingSide && level.Cells[i]?.Type == CellType.Wrapper)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Lays out a level seeded with the hash of its exact file text, so the same text always starts the same.</summary>
    public static LevelLayout FromText(LevelDataContainer level, string text) => From(level, LevelTextHash.Compute(text));

    /// <summary>
    /// Lays out an accepted level (<see cref="LevelDataContainer.TryRead"/>). With a ring its Empty border cells
    /// are left out and take no draw; every other cell but a wrapper draws its rotation (0 to 3) in creation
    /// order, locked ones included, so adding or removing a cell changes the rotations of all later cells.
    /// </summary>
    public static LevelLayout From(LevelDataContainer level, int seed)
    {
        ArgumentNullException.ThrowIfNull(level);
        var (w, h) = (level.Width, level.Height);
        if (w < 1 || h < 1 || level.Cells.Count != w * h)
        {
            throw new ArgumentException($"LevelLayout.From: a {w} x {h} level with {level.Cells.Count} cells was not accepted by TryRead.", nameof(level));
        }

        var hasRing = HasWrapperRing(level);
        var ring = hasRing ? 1 : 0;
        var random = new SubtractiveRandom(seed);
        var cells = new List<LayoutCell>(w * h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var data = level[x, y];
                var onBorder = x == 0 || x == w - 1 || y == 0 || y == h - 1;
                if (hasRing && onBorder && data.Type == CellType.Empty)
                {
                    continue;
                }

                var locked = data.RotLocked || data.Type is CellType.Empty or CellType.Wrapper;
                var rotation = data.Type == CellType.Wrapper
                    ? WrapperRotation(data.Directions, x, y)
                    : random.Next(4);
                cells.Add(new LayoutCell((x, y), data.Directions, data.Color, data.Type, locked, rotation));
            }
        }

        var visualWidth = w - 2 * ring;
        var visualHeight = h - 2 * ring;
        return new LevelLayout(w, h, hasRing, visualWidth, visualHeight, BoardWorldWidth / (float)visualWidth, cells);
    }

    // Turns the portal model to face off the board; it never changes the wrapper's openings, which stay locked.
    private static int WrapperRotation(Direction directions, int x, int y)
    {
        if ((directions & Direction.Left) != 0)
        {
            return x == 0 ? 2 : 0;
        }

        return y == 0 ? 0 : 2;
    }
}
