/*
 * Keeps a picture in memory and draws into it by testing pixel centres against shapes. Begin
 * resets the transform, clip and limit, then fills the limit; pixels outside it keep what earlier
 * frames left there, so a partial redraw can be compared with a full one. The drawing methods hand
 * Paint a test in local coordinates and, for textures, a colour lookup. Paint does the writing,
 * under the transform, clip and limit that Begin and the push and pop calls maintain.
 */
using System.Numerics;
using Engine.Raylib.Internal;
using Engine.Resources;
using Engine.Text;

namespace Engine.Tests.Raylib;

/// <summary>
/// A tiny software renderer, one pixel per screen unit: a pixel is painted when its centre lies inside the shape
/// (through the transform, inside the clip and inside the limit), blended by alpha. It stands for the window's
/// renderer in checks that drawing only where a frame changed gives the picture of drawing it all.
/// </summary>
internal sealed class PixelRaster(int width, int height) : IRenderer
{
    /// <summary>
    /// Row by row, with pixel (x, y) at y * width + x. No alpha is stored, so the picture itself
    /// counts as opaque.
    /// </summary>
    private readonly Vector3[] _pixels = new Vector3[width * height];
    private readonly Stack<Matrix3x2> _transforms = new();
    private readonly Stack<Rect?> _clips = new();
    private Matrix3x2 _world = Matrix3x2.Identity;
    /// <summary>
    /// Null means no clip. It is held in screen units, so a transform pushed later does not move
    /// it.
    /// </summary>
    private Rect? _clip;
    private WindowRect _limit = new(0, 0, width, height);

    public Vector2 ScreenSize => new(width, height);

    /// <summary>
    /// A view of the live array, not a copy: later drawing shows through it.
    /// </summary>
    public ReadOnlySpan<Vector3> Pixels => _pixels;

    /// <summary>Starts a frame drawn only inside <paramref name="limit"/>, which is filled with <paramref name="background"/> first.</summary>
    public void Begin(WindowRect limit, Color background)
    {
        _transforms.Clear();
        _clips.Clear();
        _world = Matrix3x2.Identity;
        _clip = null;
        _limit = limit;
        // Blended like a shape, so only an opaque background wipes the old pixels. The clip must
        // be null by now, or one left from the last frame would hold back the fill.
        Paint(_ => true, background);
    }

    public void Clear(Color color) => Paint(_ => true, color, world: false);

    public void PushTransform(in Matrix3x2 transform)
    {
        _transforms.Push(_world);
        // The new transform applies first, then the outer ones: a move by 10 pushed inside a scale
        // of 2 shifts a shape by 20 pixels.
        _world = transform * _world;
    }

    public void PopTransform() => _world = _transforms.Count > 0 ? _transforms.Pop() : _world;

    public void FillRectangle(Rect rect, Color color) => Paint(rect.Contains, color);

    /// <summary>
    /// Throws, so a scene that uses it fails its test instead of silently lacking a shape.
    /// </summary>
    public void DrawRectangleOutline(Rect rect, float thickness, Color color) => throw new NotSupportedException();

    public void FillRoundedRectangle(Rect rect, float radius, Color color) => Paint(rect.Contains, color);

    public void DrawRoundedRectangleOutline(Rect rect, float radius, float thickness, Color color) => throw new NotSupportedException();

    public void FillCircle(Vector2 center, float radius, Color color) => Paint(p => Vector2.Distance(p, center) <= radius, color);

    /// <summary>
    /// The ring grows inwards from the radius: radius 10 and thickness 2 paint distances 8 to 10.
    /// </summary>
    public void DrawCircleOutline(Vector2 center, float radius, float thickness, Color color) =>
        Paint(p => Vector2.Distance(p, center) is var d && d <= radius && d >= radius - thickness, color);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => throw new NotSupportedException();

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var corners = points.ToArray();
        Paint(p => Inside(corners, p), color);
    }

    public void DrawText(string text, Vector2 position, float size, Color color, FontAsset? font = null) =>
        Paint(new Rect(position.X, position.Y, MeasureText(text, size).X, size).Contains, color);

    public Vector2 MeasureText(string text, float size, FontAsset? font = null) => new(text.Length * size * 0.6f, size);

    public void PushClip(Rect screenRect)
    {
        // A null clip is pushed too, so the matching pop brings back "no clip". Nested clips
        // intersect and can only shrink the area.
        _clips.Push(_clip);
        _clip = _clip is { } c ? Rect.Intersect(c, screenRect) : screenRect;
    }

    public void PopClip() => _clip = _clips.Count > 0 ? _clips.Pop() : null;

    // The texture's nearest pixel, tinted.
    public void DrawTexture(Texture texture, Rect destination, Color tint, Rect? source = null)
    {
        var pixels = texture.Pixels!;
        Paint(destination.Contains, tint, p =>
        {
            // With a destination at X 10, 20 wide, and a texture 4 wide, p.X 17.5 gives 7.5 / 20 *
            // 4 = 1.5, so column 1. The clamp keeps rounding at the far edge inside the array.
            var x = Math.Clamp((int)((p.X - destination.X) / destination.Width * texture.Width), 0, texture.Width - 1);
            var y = Math.Clamp((int)((p.Y - destination.Y) / destination.Height * texture.Height), 0, texture.Height - 1);
            var i = (y * texture.Width + x) * 4;
            return new Vector4(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
        });
    }

    private void Paint(Func<Vector2, bool> inside, Color color, Func<Vector2, Vector4>? texel = null, bool world = true)
    {
        // Shapes are tested in their own coordinates, so the pixel centre goes back through the
        // inverse transform rather than the shape forward.
        Matrix3x2.Invert(world ? _world : Matrix3x2.Identity, out var toLocal);
        for (var y = Math.Max(0, _limit.Y); y < Math.Min(height, _limit.Y + _limit.Height); y++)
        {
            for (var x = Math.Max(0, _limit.X); x < Math.Min(width, _limit.X + _limit.Width); x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                var local = Vector2.Transform(centre, toLocal);
                // The clip is tested with the screen centre, the shape with the local one;
                // swapping them would let transforms move the clip.
                if ((_clip is { } clip && !clip.Contains(centre)) || !inside(local))
                {
                    continue;
                }

                var t = texel?.Invoke(local) ?? Vector4.One;
                var alpha = color.A * t.W;
                var source = new Vector3(color.R * t.X, color.G * t.Y, color.B * t.Z);
                ref var pixel = ref _pixels[y * width + x];
                pixel = source * alpha + pixel * (1f - alpha);
            }
        }
    }

    private static bool Inside(Vector2[] corners, Vector2 p)
    {
        if (corners.Length < 3)
        {
            return false;
        }

        // For convex corners in either winding: p is inside when it lies on the same side of each
        // edge. For (0,0), (4,0), (4,4), the point (3,1) gives 4, 4, 8 and is inside, while (1,3)
        // gives 12, 12, -8 and is not. A zero, p on the edge's line, decides nothing.
        var sign = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross != 0f)
            {
                if (sign != 0f && MathF.Sign(cross) != MathF.Sign(sign))
                {
                    return false;
                }

                sign = cross;
            }
        }

        return true;
    }
}
