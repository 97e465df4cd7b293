using System.Numerics;
using Engine;

namespace Rillway;

/// <summary>
/// Where the parts of a tile lie in drawing coordinates: the tile is one unit square centred on the origin,
/// x right and y down the screen, so Up is −y.
/// </summary>
public static class TileDrawingGeometry
{
    public const float HalfTile = 0.5f;

    public static Vector2 Toward(Direction direction) => direction switch
    {
        Direction.Up => new Vector2(0f, -1f),
        Direction.Right => new Vector2(1f, 0f),
        Direction.Down => new Vector2(0f, 1f),
        Direction.Left => new Vector2(-1f, 0f),
        _ => Vector2.Zero,
    };

    /// <summary>The part of a channel of <paramref name="width"/> from <paramref name="from"/> to <paramref name="to"/> units out of the centre.</summary>
    public static Rect Channel(Direction direction, float from, float to, float width)
    {
        var (a, b) = from <= to ? (from, to) : (to, from);
        var half = width / 2f;
        return direction switch
        {
            Direction.Up => new Rect(-half, -b, width, b - a),
            Direction.Down => new Rect(-half, a, width, b - a),
            Direction.Left => new Rect(-b, -half, b - a, width),
            _ => new Rect(a, -half, b - a, width),
        };
    }
}
