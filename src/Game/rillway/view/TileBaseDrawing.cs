using System.Numerics;
using Engine;

namespace Rillway;

/// <summary>
/// The tile below the water: a rounded plate, a bordered channel from the centre to each opening, a round basin for
/// sources and targets, a portal at the outer end of a wrapper and bolts in the corners of a locked tile
/// that has openings to lock.
/// </summary>
public static class TileBaseDrawing
{
    public const float PlateSize = 0.94f;
    public const float BorderWidth = 0.4f;
    public const float PathWidth = 0.3f;
    public const float BasinRadius = 0.3f;
    public const float BoltInset = 0.34f;
    public const float BoltRadius = 0.055f;

    // A wrapper model leads off the board through its Right end.
    public const Direction PortalSide = Direction.Right;

    public static void Draw(IRenderer renderer, in TileBaseLook look)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var half = PlateSize / 2f;
        renderer.FillRoundedRectangle(new Rect(-half, -half, PlateSize, PlateSize), 0.1f, look.Base);
        var openings = look.Openings.GetValues();
        var basin = HasBasin(look.Kind);
        if (openings.Length > 0 || basin)
        {
            Channels(renderer, openings, BorderWidth, look.PathBorder, basin ? BasinRadius : BorderWidth / 2f);
            Channels(renderer, openings, PathWidth, look.Path, basin ? BasinRadius - (BorderWidth - PathWidth) / 2f : PathWidth / 2f);
        }

        if (look.Kind == CellType.Wrapper)
        {
            Portal(renderer, look);
        }

        if (look.Locked && look.Kind != CellType.Wrapper && look.Openings != Direction.None)
        {
            Bolts(renderer, look);
        }
    }

    public static bool HasBasin(CellType kind) => kind is CellType.Source or CellType.Target;

    private static void Channels(IRenderer renderer, ReadOnlySpan<Direction> openings, float width, Color color, float joint)
    {
        foreach (var d in openings)
        {
            renderer.FillRectangle(TileDrawingGeometry.Channel(d, 0f, TileDrawingGeometry.HalfTile, width), color);
        }

        renderer.FillCircle(Vector2.Zero, joint, color);
    }

    private static void Portal(IRenderer renderer, in TileBaseLook look)
    {
        var mouth = new Rect(0.3f, -0.36f, 0.16f, 0.72f);
        renderer.FillRoundedRectangle(mouth, 0.08f, look.PathBorder);
        renderer.FillRoundedRectangle(new Rect(mouth.X + 0.04f, mouth.Y + 0.05f, mouth.Width - 0.08f, mouth.Height - 0.1f), 0.04f, Color.Lerp(look.PathBorder, Color.Black, 0.6f));
    }

    private static void Bolts(IRenderer renderer, in TileBaseLook look)
    {
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)])
        {
            var c = corner * BoltInset;
            renderer.FillCircle(c, BoltRadius, look.PathBorder);
            renderer.DrawLine(c - new Vector2(BoltRadius * 0.6f), c + new Vector2(BoltRadius * 0.6f), BoltRadius * 0.4f, look.Base);
        }
    }
}
