using System.Numerics;

public static class Vector3IntExtensions
{
    public static Vector2Int XZ(this Vector3Int v) => new(v.X, v.Z);

    public static Vector3Int SetX(this Vector3Int v, int x) => v with { X = x };

    public static Vector3Int SetY(this Vector3Int v, int y) => v with { Y = y };

    public static Vector3Int SetZ(this Vector3Int v, int z) => v with { Z = z };

    public static Vector3Int Abs(this Vector3Int v) => new(Math.Abs(v.X), Math.Abs(v.Y), Math.Abs(v.Z));

    /// <summary>The box from the smallest to the largest coordinates; empty at the origin for none.</summary>
    public static BoundsInt GetBounds(this IReadOnlyCollection<Vector3Int> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
        {
            return default;
        }

        var min = new Vector3Int(points.Min(p => p.X), points.Min(p => p.Y), points.Min(p => p.Z));
        var max = new Vector3Int(points.Max(p => p.X), points.Max(p => p.Y), points.Max(p => p.Z));
        return new BoundsInt(min, new Vector3Int(max.X - min.X, max.Y - min.Y, max.Z - min.Z));
    }

    /// <summary>The average point as floats; zero for none.</summary>
    public static Vector3 GetCenter(this IReadOnlyCollection<Vector3Int> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return points.Select(ToFloat).ToArray().GetCenter();
    }

    /// <summary>The largest absolute component.</summary>
    public static float Max(this Vector3Int v) => ToFloat(v).Max();

    /// <summary>The length of the polyline through the points in order.</summary>
    public static float GetTotalLength(this IReadOnlyList<Vector3Int> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return points.Select(ToFloat).ToArray().GetTotalLength();
    }

    private static Vector3 ToFloat(Vector3Int v) => new(v.X, v.Y, v.Z);
}
