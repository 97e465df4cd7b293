namespace Rillway;

public static class DirectionExtensions
{
    private const int DirectionCount = 4;

    private static readonly Direction[][] ValuesBySet = BuildValuesBySet();

    /// <summary>The single flags of the value, in the order Up, Right, Down, Left.</summary>
    public static ReadOnlySpan<Direction> GetValues(this Direction direction) =>
        ValuesBySet[(int)direction & 0b1111];

    /// <summary>The grid vector of a single flag; (0, 0) for any other value.</summary>
    public static (int X, int Y) ToVector2Int(this Direction direction) => direction switch
    {
        Direction.Up => (0, 1),
        Direction.Right => (1, 0),
        Direction.Down => (0, -1),
        Direction.Left => (-1, 0),
        _ => (0, 0),
    };

    /// <exception cref="ArgumentOutOfRangeException">The value is not a single flag.</exception>
    public static Direction Opposite(this Direction direction) => direction switch
    {
        Direction.Up => Direction.Down,
        Direction.Down => Direction.Up,
        Direction.Right => Direction.Left,
        Direction.Left => Direction.Right,
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "Direction.Opposite needs a single flag."),
    };

    /// <summary>
    /// The openings after <paramref name="quarterTurns"/> clockwise quarter turns. The rotation itself is
    /// never wrapped; only the openings repeat every four turns.
    /// </summary>
    public static Direction Turned(this Direction solved, int quarterTurns)
    {
        var k = quarterTurns.Mod(DirectionCount);
        var turned = Direction.None;
        foreach (var flag in solved.GetValues())
        {
            var shifted = (int)flag << k;
            if (shifted >= 1 << DirectionCount)
            {
                shifted >>= DirectionCount;
            }

            turned |= (Direction)shifted;
        }

        return turned;
    }

    /// <summary>The openings a cell shows: a locked cell keeps its solved openings whatever its rotation.</summary>
    public static Direction CurrentOpenings(Direction solved, int rotation, bool rotationLocked) =>
        rotationLocked ? solved : solved.Turned(rotation);

    private static Direction[][] BuildValuesBySet()
    {
        var sets = new Direction[1 << DirectionCount][];
        for (var set = 0; set < sets.Length; set++)
        {
            var values = new List<Direction>(DirectionCount);
            foreach (var flag in (ReadOnlySpan<Direction>)[Direction.Up, Direction.Right, Direction.Down, Direction.Left])
            {
                if ((set & (int)flag) != 0)
                {
                    values.Add(flag);
                }
            }

            sets[set] = values.ToArray();
        }

        return sets;
    }
}
