using System.Text;

namespace Game.Tests;

/// <summary>
/// Writes a level file from rows written top row first, one token per cell: the type (E empty, P pipe,
/// S source, T target, W wrapper), the solved openings as one hex digit (Up 1, Right 2, Down 4, Left 8),
/// then optionally a colour (r, g, b, p) and '!' for rotation-locked.
/// </summary>
internal static class LevelText
{
    public static string Of(params string[] rowsTopFirst)
    {
        var rows = rowsTopFirst.Reverse().Select(r => r.Split(' ')).ToArray();
        var cells = rows.SelectMany(r => r).Select(Cell);
        return new StringBuilder()
            .Append("{\"Width\":").Append(rows[0].Length)
            .Append(",\"Height\":").Append(rows.Length)
            .Append(",\"Cells\":[").AppendJoin(',', cells).Append("]}")
            .ToString();
    }

    private static string Cell(string token)
    {
        var type = "EPSTW".IndexOf(token[0], StringComparison.Ordinal);
        var directions = Convert.ToInt32(token[1..2], 16);
        var color = token.Length > 2 ? " rgbp".IndexOf(token[2], StringComparison.Ordinal) : -1;
        var locked = token.EndsWith('!') ? "true" : "false";
        Assert.True(type >= 0, $"unknown cell type in '{token}'");
        return $"{{\"Directions\":{directions},\"Color\":{Math.Max(color, 0)},\"Type\":{type},\"RotLocked\":{locked}}}";
    }
}
