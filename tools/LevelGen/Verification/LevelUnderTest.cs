using Rillway;

namespace LevelGen.Verification;

/// <summary>A level file as the game reads it: its exact text, the parsed cells and the board they make.</summary>
public sealed record LevelUnderTest(int Index, string Text, LevelDataContainer Level, LevelLayout Layout)
{
    public string Name => LevelImportTags.GetLevelName(Index);

    /// <summary>The layout cell at each grid position (row-major from the bottom row), or -1 where none is created.</summary>
    public static int[] CellIndexByPosition(LevelLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var byPosition = new int[layout.Width * layout.Height];
        Array.Fill(byPosition, -1);
        for (var i = 0; i < layout.Cells.Count; i++)
        {
            var (x, y) = layout.Cells[i].Position;
            byPosition[y * layout.Width + x] = i;
        }

        return byPosition;
    }
}
