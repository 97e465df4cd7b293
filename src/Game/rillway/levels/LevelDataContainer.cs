using System.Diagnostics.CodeAnalysis;

namespace Rillway;

/// <summary>A level file: W × H cells row by row from the bottom row, the cell at (x, y) at index y × W + x.</summary>
public sealed record LevelDataContainer
{
    /// <summary>The longest side a level file may have. The shipped levels are at most 9 x 9; a board is built and drawn
    /// cell by cell, and far beyond this it would freeze the game for seconds and fill memory.</summary>
    public const int MaxSide = 64;

    /// <summary>The longest level text read: a full board of the longest side, written out generously (a shipped 9 x 9
    /// file is under 5 KB). A longer file is refused before it is parsed, which would cost far more memory than its size.</summary>
    public const int MaxTextLength = MaxSide * MaxSide * 256;

    private const int AllDirections = (int)(Direction.Up | Direction.Right | Direction.Down | Direction.Left);

    public int Width { get; init; }

    public int Height { get; init; }

    // The generated reader sets every init member, a missing one to null: that reads as no cells.
    private readonly IReadOnlyList<CellData> _cells = [];

    public IReadOnlyList<CellData> Cells { get => _cells; init => _cells = value ?? []; }

    /// <summary>The cell at (x, y).</summary>
    public CellData this[int x, int y] => Cells[y * Width + x];

    /// <summary>
    /// Parses a level file, refusing with a reason anything that cannot make a whole board: bad JSON, a text longer than <see cref="MaxTextLength"/>, a size
    /// below 1 × 1 or a side longer than <see cref="MaxSide"/>, a cell list that is not exactly W × H, a missing cell, a value outside its type, or a
    /// wrapper ring that leaves no inner cell.
    /// </summary>
    public static bool TryRead(string? text, [NotNullWhen(true)] out LevelDataContainer? level, out string? error)
    {
        if (text?.Length > MaxTextLength)
        {
            level = null;
            error = $"the level file is {text.Length} characters long; at most {MaxTextLength} are read";
            return false;
        }

        // The shipped files' shape is read directly; any other text is read, or refused, by the generated reader.
        var read = text is null ? null : PlainLevelReader.TryRead(text);
        if (read is null && !LevelJson.TryDeserialize(text, "the level file", out read, out error))
        {
            level = null;
            return false;
        }

        error = Validate(read);
        level = error is null ? read : null;
        return level is not null;
    }

    private static string? Validate(LevelDataContainer level)
    {
        if (level.Width < 1 || level.Height < 1)
        {
            return $"the level is {level.Width} x {level.Height}; both sides must be at least 1";
        }

        if (level.Width > MaxSide || level.Height > MaxSide)
        {
            return $"the level is {level.Width} x {level.Height}; no side may be longer than {MaxSide}";
        }

        var expected = (long)level.Width * level.Height;
        var count = level.Cells.Count;
        if (count != expected)
        {
            return $"the level has {count} cells, expected {expected} for {level.Width} x {level.Height}";
        }

        for (var i = 0; i < count; i++)
        {
            // Elements are not checked for null while reading.
            if (level.Cells[i] is not { } cell)
            {
                return $"{At(level, i)} is null";
            }

            if (((int)cell.Directions & ~AllDirections) != 0)
            {
                return $"{At(level, i)} has Directions {(int)cell.Directions}, expected 0 to 15";
            }

            if (!Enum.IsDefined(cell.Color))
            {
                return $"{At(level, i)} has Color {(int)cell.Color}, which is no water colour";
            }

            if (!Enum.IsDefined(cell.Type))
            {
                return $"{At(level, i)} has Type {(int)cell.Type}, which is no cell type";
            }
        }

        if (LevelLayout.HasWrapperRing(level) && (level.Width < 3 || level.Height < 3))
        {
            return $"the level is {level.Width} x {level.Height} with a wrapper ring, which leaves no inner cell";
        }

        return null;
    }

    private static string At(LevelDataContainer level, int i) => $"cell {i} at ({i % level.Width}, {i / level.Width})";
}
