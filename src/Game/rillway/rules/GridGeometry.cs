namespace Rillway;

/// <summary>Where a step from a cell leads, wrapper ring included. Row 0 is the bottom row.</summary>
public static class GridGeometry
{
    /// <summary>
    /// The side of a border cell that faces off the grid, or none inside. Tested Left, Right, Down, Up,
    /// so a corner's outward side is its horizontal one.
    /// </summary>
    public static Direction Outward((int X, int Y) position, int width, int height)
    {
        if (position.X == 0)
        {
            return Direction.Left;
        }

        if (position.X == width - 1)
        {
            return Direction.Right;
        }

        if (position.Y == 0)
        {
            return Direction.Down;
        }

        return position.Y == height - 1 ? Direction.Up : Direction.None;
    }

    /// <summary>The cell on the opposite border: same column for Up or Down, same row for Left or Right.</summary>
    public static (int X, int Y) GetWrappedPosition((int X, int Y) position, Direction direction, int width, int height)
    {
        if (direction is Direction.Up or Direction.Down)
        {
            return (position.X, position.Y == 0 ? height - 1 : 0);
        }

        return (position.X == 0 ? width - 1 : 0, position.Y);
    }

    /// <summary>
    /// The position reached through opening <paramref name="direction"/>: through a wrapper's outward side the
    /// opposite border, otherwise the next cell along the grid vector (possibly off the grid).
    /// </summary>
    public static (int X, int Y) Neighbour((int X, int Y) position, Direction direction, bool isWrapper, int width, int height)
    {
        if (isWrapper && direction == Outward(position, width, height))
        {
            return GetWrappedPosition(position, direction, width, height);
        }

        var (dx, dy) = direction.ToVector2Int();
        return (position.X + dx, position.Y + dy);
    }

    /// <summary>Whether a cell with these openings takes water travelling in <paramref name="travel"/>.</summary>
    public static bool IsConnectable(Direction openings, Direction travel) =>
        (openings & travel.Opposite()) != 0;

    public static bool Contains((int X, int Y) position, int width, int height) =>
        position.X >= 0 && position.X < width && position.Y >= 0 && position.Y < height;
}
