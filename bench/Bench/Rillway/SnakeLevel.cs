using System.Text;
using Rillway;

namespace Bench.Rillway;

/// <summary>
/// A square level whose water runs through every cell, row by row, from a red source in the bottom-left corner
/// to a green target: the water keeps flowing and the level never completes.
/// </summary>
internal static class SnakeLevel
{
    public static string Of(int size)
    {
        var path = new List<(int X, int Y)>();
        for (var y = 0; y < size; y++)
        {
            for (var i = 0; i < size; i++)
            {
                path.Add((y % 2 == 0 ? i : size - 1 - i, y));
            }
        }

        var cells = new string[size * size];
        for (var i = 0; i < path.Count; i++)
        {
            var openings = Direction.None;
            if (i > 0)
            {
                openings |= Towards(path[i], path[i - 1]);
            }

            if (i < path.Count - 1)
            {
                openings |= Towards(path[i], path[i + 1]);
            }

            var (type, color) = i == 0 ? (CellType.Source, WaterColor.Red) : i == path.Count - 1 ? (CellType.Target, WaterColor.Green) : (CellType.Pipe, WaterColor.None);
            var (x, y) = path[i];
            cells[y * size + x] = $"{{\"Directions\":{(int)openings},\"Color\":{(int)color},\"Type\":{(int)type},\"RotLocked\":true}}";
        }

        return new StringBuilder()
            .Append("{\"Width\":").Append(size).Append(",\"Height\":").Append(size)
            .Append(",\"Cells\":[").AppendJoin(',', cells).Append("]}")
            .ToString();
    }

    private static Direction Towards((int X, int Y) from, (int X, int Y) to) => (to.X - from.X, to.Y - from.Y) switch
    {
        (0, 1) => Direction.Up,
        (1, 0) => Direction.Right,
        (0, -1) => Direction.Down,
        _ => Direction.Left,
    };
}
