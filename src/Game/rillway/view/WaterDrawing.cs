using System.Numerics;
using Engine;

namespace Rillway;

/// <summary>
/// Water along a tile's channels. Coming in by an opening it runs from that edge to the centre and then out along
/// the other openings, the fill measured along that way; with no way in known (a source) it spreads from the centre.
/// A foam front in the foam colour leads wherever the water has not reached an edge; a basin fills by area.
/// </summary>
public static class WaterDrawing
{
    public const float Width = 0.2f;
    public const float BasinRadius = 0.24f;

    // A front this close to the centre or an edge has nowhere left to lead, so a full cell shows no foam.
    private const float EdgeTolerance = 1e-4f;

    public static void Draw(IRenderer renderer, in WaterLook look)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var fill = Math.Clamp(look.Fill, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }

        const float half = TileDrawingGeometry.HalfTile;
        Span<(Direction Side, float Front)> fronts = stackalloc (Direction, float)[4];
        var count = 0;
        if (TileBaseDrawing.HasBasin(look.Kind))
        {
            renderer.FillCircle(Vector2.Zero, BasinRadius * MathF.Sqrt(fill), look.Main);
        }

        var entry = look.Entry.GetValues().Length == 1 ? look.Entry & look.Openings : Direction.None;
        if (entry == Direction.None)
        {
            foreach (var d in look.Openings.GetValues())
            {
                fronts[count++] = (d, Segment(renderer, d, 0f, fill * half, look.Main));
            }

            Joint(renderer, look);
        }
        else
        {
            var exits = look.Openings & ~entry;
            var run = fill * (exits == Direction.None ? half : 2f * half);
            var inward = MathF.Min(run, half);
            renderer.FillRectangle(TileDrawingGeometry.Channel(entry, half - inward, half, Width), look.Main);
            fronts[count++] = (entry, half - inward);
            if (run > half)
            {
                Joint(renderer, look);
                foreach (var d in exits.GetValues())
                {
                    fronts[count++] = (d, Segment(renderer, d, 0f, run - half, look.Main));
                }
            }
        }

        for (var i = 0; i < count; i++)
        {
            var (side, front) = fronts[i];
            if (front > EdgeTolerance && front < half - EdgeTolerance)
            {
                renderer.FillCircle(TileDrawingGeometry.Toward(side) * front, Width / 2f, look.Foam);
            }
        }
    }

    /// <summary>
    /// The opening the water comes in by, in the frame of a model turned <paramref name="yawDegrees"/> clockwise: the
    /// side of the flow offset (a grid vector towards the feeding cell), else of the last foam direction, else none.
    /// </summary>
    public static Direction EntrySide(Vector2 offset, Vector2 foamDirection, float yawDegrees)
    {
        var v = offset != Vector2.Zero ? offset : foamDirection;
        if (v == Vector2.Zero)
        {
            return Direction.None;
        }

        var world = MathF.Abs(v.X) >= MathF.Abs(v.Y)
            ? (v.X > 0f ? Direction.Right : Direction.Left)
            : (v.Y > 0f ? Direction.Up : Direction.Down);
        return world.Turned(-(int)MathF.Round(yawDegrees / 90f));
    }

    private static float Segment(IRenderer renderer, Direction d, float from, float to, Color color)
    {
        renderer.FillRectangle(TileDrawingGeometry.Channel(d, from, to, Width), color);
        return to;
    }

    private static void Joint(IRenderer renderer, in WaterLook look)
    {
        if (!TileBaseDrawing.HasBasin(look.Kind) && look.Openings != Direction.None)
        {
            renderer.FillCircle(Vector2.Zero, Width / 2f, look.Main);
        }
    }
}
