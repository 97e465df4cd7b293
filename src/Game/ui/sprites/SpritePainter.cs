using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Resources;
using Engine.Ui;

/// <summary>
/// Paints small anti-aliased sprites from shapes measured as signed distances (negative inside), each laid over what
/// is painted already. Coordinates are pixels from the top left. <see cref="ToSprite"/> ends the painting.
/// </summary>
internal sealed unsafe class SpritePainter(int width, int height)
{
    // The working pixels (four floats each, four times the sprite's bytes) live outside the collected heap: freed
    // when the sprite is made, they leave the process's memory then, instead of sitting in the large-object heap.
    private Vector4* _pixels = (Vector4*)NativeMemory.AllocZeroed((nuint)(width * height), (nuint)sizeof(Vector4));

    ~SpritePainter() => Free();

    public int Width => width;

    public int Height => height;

    public SpritePainter Disc(Vector2 centre, float radius, Color color) =>
        Fill(color, centre, centre, radius, p => Vector2.Distance(p, centre) - radius);

    public SpritePainter Ring(Vector2 centre, float radius, float thickness, Color color) =>
        Fill(color, centre, centre, radius + thickness / 2f, p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2f);

    /// <summary>A stroke with round ends from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public SpritePainter Line(Vector2 a, Vector2 b, float thickness, Color color) =>
        Fill(color, Vector2.Min(a, b), Vector2.Max(a, b), thickness / 2f, p => SegmentDistance(p, a, b) - thickness / 2f);

    /// <summary>A stroke along the circle from angle <paramref name="from"/> to <paramref name="to"/> (degrees, clockwise from the right, y down).</summary>
    public SpritePainter Arc(Vector2 centre, float radius, float from, float to, float thickness, Color color)
    {
        const int steps = 48;
        var previous = OnCircle(centre, radius, from);
        for (var i = 1; i <= steps; i++)
        {
            var next = OnCircle(centre, radius, from + (to - from) * i / steps);
            Line(previous, next, thickness, color);
            previous = next;
        }

        return this;
    }

    public SpritePainter Polygon(IReadOnlyList<Vector2> points, Color color)
    {
        Vector2[] v = [.. points];
        Vector2 min = v[0], max = v[0];
        foreach (var point in v)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return Fill(color, min, max, 0f, p => PolygonDistance(p, v));
    }

    public SpritePainter RoundedBox(Vector2 min, Vector2 max, float radius, Color color) =>
        Fill(color, min, max, 0f, p => RoundedBoxDistance(p, min, max, radius));

    public SpritePainter RoundedBoxOutline(Vector2 min, Vector2 max, float radius, float thickness, Color color) =>
        Fill(color, min, max, thickness / 2f, p => MathF.Abs(RoundedBoxDistance(p, min, max, radius)) - thickness / 2f);

    /// <summary>A star of <paramref name="tips"/> points, the first pointing up.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int tips = 5)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = OnCircle(centre, radius, -90f + 180f * i / tips);
        }

        return points;
    }

    public static Vector2 OnCircle(Vector2 centre, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    public Sprite ToSprite(string name, SpriteBorder border = default)
    {
        var pixels = Pixels;
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            var a = c.W;
            // Stored straight, not premultiplied.
            bytes[i * 4] = ToByte(a > 0f ? c.X / a : 0f);
            bytes[i * 4 + 1] = ToByte(a > 0f ? c.Y / a : 0f);
            bytes[i * 4 + 2] = ToByte(a > 0f ? c.Z / a : 0f);
            bytes[i * 4 + 3] = ToByte(a);
        }

        Free();
        GC.SuppressFinalize(this);
        return new Sprite(new Texture(name, width, height, bytes), border: border, name: name);
    }

    private Span<Vector4> Pixels
    {
        get
        {
            ObjectDisposedException.ThrowIf(_pixels == null, this);
            return new Span<Vector4>(_pixels, width * height);
        }
    }

    private void Free()
    {
        NativeMemory.Free(_pixels);
        _pixels = null;
    }

    // Only pixels of the shape's box from `min` to `max`, grown by `reach` and a pixel, are visited: outside it the
    // distance exceeds half a pixel, so coverage is zero there and nothing would be painted.
    private SpritePainter Fill(Color color, Vector2 min, Vector2 max, float reach, Func<Vector2, float> distance)
    {
        var grow = reach + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - grow)), x1 = Math.Min(width, (int)MathF.Ceiling(max.X + grow));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y - grow)), y1 = Math.Min(height, (int)MathF.Ceiling(max.Y + grow));
        var pixels = Pixels;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f) * color.A;
                if (coverage <= 0f)
                {
                    continue;
                }

                // Premultiplied "over".
                ref var dst = ref pixels[y * width + x];
                var src = new Vector4(color.R * coverage, color.G * coverage, color.B * coverage, coverage);
                dst = src + dst * (1f - coverage);
            }
        }

        return this;
    }

    private static float RoundedBoxDistance(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f - new Vector2(radius);
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + t * ab);
    }

    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
            {
                inside = !inside;
            }
        }

        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
