using Rillway;

namespace Game.Tests;

/// <summary>
/// A tiny trace board written top row first, one token per cell: a kind and a pipe glyph.
/// Kinds: '.' pipe, 'S' source, 'W' wrapper, 'x' already connected; "__" is no cell.
/// Glyphs: │ ─ └ ┌ ┐ ┘ ├ ┤ ┬ ┴ ┼, the stubs ╵ ╶ ╷ ╴ and · for no opening.
/// </summary>
internal sealed class Board
{
    private const string Glyphs = "·╵╶└╷│┌├╴┘─┴┐┤┬┼";

    private Board(int width, int height, TraceCell?[] cells)
    {
        Width = width;
        Height = height;
        Cells = cells;
    }

    public int Width { get; }

    public int Height { get; }

    public TraceCell?[] Cells { get; }

    public static Board Parse(params string[] rowsTopFirst)
    {
        var height = rowsTopFirst.Length;
        var rows = rowsTopFirst.Select(r => r.Split(' ')).ToArray();
        var width = rows[0].Length;
        var cells = new TraceCell?[width * height];
        for (var row = 0; row < height; row++)
        {
            Assert.Equal(width, rows[row].Length);
            var y = height - 1 - row;
            for (var x = 0; x < width; x++)
            {
                var token = rows[row][x];
                if (token == "__")
                {
                    continue;
                }

                var openings = (Direction)Glyphs.IndexOf(token[1], StringComparison.Ordinal);
                Assert.True((int)openings >= 0, $"unknown glyph in '{token}'");
                cells[y * width + x] = new TraceCell(openings, token[0] == 'S', token[0] == 'W', token[0] == 'x');
            }
        }

        return new Board(width, height, cells);
    }

    public List<CellConnection> Trace((int X, int Y) source) => ConnectionTrace.Trace(Width, Height, Cells, source);

    /// <summary>Marks the cells of a finished trace connected, as a rebuild does before the next source.</summary>
    public void Claim(IEnumerable<CellConnection> connections)
    {
        foreach (var c in connections)
        {
            var i = c.Cell.Y * Width + c.Cell.X;
            Cells[i] = Cells[i]!.Value with { IsConnected = true };
        }
    }

    /// <summary>
    /// The connections drawn top row first: ● a source, an arrow towards the feeding side, · no water.
    /// </summary>
    public string[] Draw(IEnumerable<CellConnection> connections)
    {
        var marks = new string[Width * Height];
        Array.Fill(marks, "·");
        foreach (var c in connections)
        {
            marks[c.Cell.Y * Width + c.Cell.X] = c.Facing switch
            {
                Direction.None => "●",
                Direction.Up => "↑",
                Direction.Right => "→",
                Direction.Down => "↓",
                Direction.Left => "←",
                _ => "?",
            };
        }

        return Enumerable.Range(0, Height)
            .Select(row => string.Join(' ', marks.Skip((Height - 1 - row) * Width).Take(Width)))
            .ToArray();
    }
}
