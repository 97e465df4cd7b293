using System.Numerics;
using Engine.Raylib.Text;
using Engine.Resources;
using Engine.Text;
using Raylib_cs;
using NativeColor = Raylib_cs.Color;
using NativeFont = Raylib_cs.Font;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Internal;

/// <summary>Draws through Raylib in virtual screen units; the letterbox transform is applied by the platform.</summary>
internal sealed class RaylibRenderer(Vector2 screenSize) : IRenderer, IDisposable
{
    private const int FontBaseSize = FontAsset.DefaultRasterSize;

    private static readonly string[] SystemFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    ];

    private readonly Stack<Matrix3x2> _stack = new();
    private readonly RaylibFonts _fonts = new();
    private readonly List<(WeakReference<Texture> Asset, Texture2D Native)> _textures = [];
    private readonly Dictionary<uint, int> _versions = [];
    private Matrix3x2 _current = Matrix3x2.Identity;
    private float _k = 1f;
    private bool _pushed;
    private bool _matrixDue;
    private NativeFont? _defaultFont;
    private readonly Stack<Rect?> _clips = new();
    private Rect? _clip;
    private Letterbox _letterbox = new(1f, Vector2.Zero);
    private WindowRect _limit;
    private WindowRect _scissor;
    private WindowRect? _applied;

    public Vector2 ScreenSize { get; } = screenSize;

    /// <summary>Starts a frame drawn only inside <paramref name="limit"/>, window pixels: nothing reaches past it or past the virtual screen.</summary>
    public void BeginFrame(Letterbox letterbox, WindowRect limit)
    {
        _letterbox = letterbox;
        _limit = limit;
        _applied = null;
        _clips.Clear();
        _clip = null;
        _stack.Clear();
        _pushed = false;
        _matrixDue = false;
        _current = Matrix3x2.Identity;
        _k = 1f;
        ApplyClip();
    }

    /// <summary>Drops the last pushed matrix before the frame's 2D mode ends.</summary>
    public void EndFrame()
    {
        _stack.Clear();
        SetCurrent(Matrix3x2.Identity);
        if (_pushed)
        {
            Rlgl.PopMatrix();
            _pushed = false;
        }
    }

    public void Clear(Engine.Color color)
    {
        if (Ready())
        {
            RL.DrawRectangleRec(Scaled(new Rect(0f, 0f, ScreenSize.X / _k, ScreenSize.Y / _k)), ToNative(color));
        }
    }

    public void PushTransform(in Matrix3x2 transform)
    {
        _stack.Push(_current);
        SetCurrent(transform * _current);
    }

    public void PopTransform()
    {
        if (_stack.Count > 0)
        {
            SetCurrent(_stack.Pop());
        }
    }

    public void FillRectangle(Rect rect, Engine.Color color)
    {
        if (Ready())
        {
            RL.DrawRectangleRec(Scaled(rect), ToNative(color));
        }
    }

    public void DrawRectangleOutline(Rect rect, float thickness, Engine.Color color)
    {
        if (Ready())
        {
            RL.DrawRectangleLinesEx(Scaled(rect), thickness * _k, ToNative(color));
        }
    }

    public void FillRoundedRectangle(Rect rect, float radius, Engine.Color color)
    {
        if (Ready())
        {
            RL.DrawRectangleRounded(Scaled(rect), ShapeMath.Roundness(rect.Width, rect.Height, radius), Segments(radius), ToNative(color));
        }
    }

    public void DrawRoundedRectangleOutline(Rect rect, float radius, float thickness, Engine.Color color)
    {
        if (!Ready())
        {
            return;
        }

        // The back end strokes outside the rectangle; inset it so that the border lies inside, as the interface says.
        var inner = new Rect(rect.X + thickness, rect.Y + thickness, MathF.Max(0f, rect.Width - 2f * thickness), MathF.Max(0f, rect.Height - 2f * thickness));
        var r = MathF.Max(0f, radius - thickness);
        RL.DrawRectangleRoundedLinesEx(Scaled(inner), ShapeMath.Roundness(inner.Width, inner.Height, r), Segments(radius), thickness * _k, ToNative(color));
    }

    public void FillCircle(Vector2 center, float radius, Engine.Color color)
    {
        if (Ready())
        {
            RL.DrawCircleSector(center * _k, radius * _k, 0f, 360f, Segments(radius) * 4, ToNative(color));
        }
    }

    public void DrawCircleOutline(Vector2 center, float radius, float thickness, Engine.Color color)
    {
        if (Ready())
        {
            RL.DrawRing(center * _k, MathF.Max(0f, radius - thickness) * _k, radius * _k, 0f, 360f, Segments(radius) * 4, ToNative(color));
        }
    }

    // The back end draws a thick line as triangles while every other shape here is quads, and each switch of
    // primitive starts a new draw call, which software rendering pays for dearly (a bolt mark cost 0.2 ms). The
    // same four corners go out as a quad of the shapes texture instead, so the line joins the batch around it.
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Engine.Color color)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        if (!ShapeMath.LineCorners(from * _k, to * _k, thickness * _k, corners) || !Ready())
        {
            return;
        }

        var texture = RL.GetShapesTexture();
        var source = RL.GetShapesTextureRectangle();
        var u0 = source.X / texture.Width;
        var v0 = source.Y / texture.Height;
        var u1 = (source.X + source.Width) / texture.Width;
        var v1 = (source.Y + source.Height) / texture.Height;
        var c = ToNative(color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(corners[0].X, corners[0].Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(corners[1].X, corners[1].Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(corners[2].X, corners[2].Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(corners[3].X, corners[3].Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Engine.Color color)
    {
        if (points.Length < 3 || !Ready())
        {
            return;
        }

        var scaled = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            scaled[i] = points[i] * _k;
        }

        RL.DrawTriangleFan(scaled, scaled.Length, ToNative(color));
    }

    public void DrawText(string text, Vector2 position, float size, Engine.Color color, FontAsset? font = null)
    {
        if (Ready())
        {
            RL.DrawTextEx(FontOf(font), text, position * _k, size * _k, Spacing(font, size * _k), ToNative(color));
        }
    }

    public Vector2 MeasureText(string text, float size, FontAsset? font = null) =>
        RL.MeasureTextEx(FontOf(font), text, size * _k, Spacing(font, size * _k)) / _k;

    public void PushClip(Rect screenRect)
    {
        _clips.Push(_clip);
        _clip = _clip is { } c ? Rect.Intersect(c, screenRect) : screenRect;
        ApplyClip();
    }

    public void PopClip()
    {
        _clip = _clips.Count > 0 ? _clips.Pop() : null;
        ApplyClip();
    }

    public void DrawTexture(Texture texture, Rect destination, Engine.Color tint, Rect? source = null)
    {
        if (!Ready())
        {
            return;
        }

        var native = TextureOf(texture);
        var src = source ?? new Rect(0f, 0f, texture.Width, texture.Height);
        RL.DrawTexturePro(native, ToNative(src), Scaled(destination), Vector2.Zero, 0f, ToNative(tint));
    }

    /// <summary>Starts rasterising a font on a worker (see <see cref="RaylibFonts.RasterizeAhead"/>).</summary>
    public void RasterizeAhead(FontAsset font) => _fonts.RasterizeAhead(font);

    /// <summary>Frees the textures of assets that no longer exist.</summary>
    public void ReleaseDeadTextures()
    {
        for (var i = _textures.Count - 1; i >= 0; i--)
        {
            if (!_textures[i].Asset.TryGetTarget(out _))
            {
                RL.UnloadTexture(_textures[i].Native);
                _textures.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (_, native) in _textures)
        {
            RL.UnloadTexture(native);
        }

        if (_defaultFont is { } own && own.Texture.Id != RL.GetFontDefault().Texture.Id)
        {
            RL.UnloadFont(own);
        }

        _textures.Clear();
        _fonts.Dispose();
    }

    // A font asset is laid out by the engine from its own advances, with no extra spacing.
    private static float Spacing(FontAsset? font, float size) => font is null ? size / 20f : 0f;

    // Scissor rectangles are in window pixels; the whole virtual screen is the limit when no clip is set. The
    // scissor is set before the next call that draws, and only when it changed: each change ends a draw call, which
    // software rendering pays for, and a clip whose calls all lie outside the limit changes nothing.
    private void ApplyClip()
    {
        var area = _letterbox.Screen(ScreenSize);
        if (_clip is { } c)
        {
            area = _letterbox.Touching(Rect.Intersect(new Rect(0f, 0f, ScreenSize.X, ScreenSize.Y), c));
        }

        _scissor = WindowRect.Intersect(area, _limit);
    }

    // Sets the scissor and the transform for a call that draws; false when the scissor lets no pixel through, and the
    // call can be left out.
    private bool Ready()
    {
        if (_scissor.IsEmpty)
        {
            return false;
        }

        if (_scissor != _applied)
        {
            WindowPicture.Scissor(_scissor);
            _applied = _scissor;
        }

        if (_matrixDue)
        {
            _matrixDue = false;
            if (_pushed)
            {
                Rlgl.PopMatrix();
                _pushed = false;
            }

            if (!_current.IsIdentity)
            {
                Rlgl.PushMatrix();
                Rlgl.MultMatrixf(Matrix4x4.Transpose(ShapeMath.To4x4(Matrix3x2.CreateScale(1f / _k) * _current)));
                _pushed = true;
            }
        }

        return true;
    }

    private int Segments(float radius) => ShapeMath.CornerSegments(radius * _k);

    /// <summary>
    /// Makes <paramref name="m"/> the current transform, handed to the back end by the next call that draws: the calls
    /// a replay leaves out cost no matrix. The back end's thickness and segment rules think in pixels, so the
    /// transform's magnification is taken out of the matrix and put into the coordinates instead.
    /// </summary>
    private void SetCurrent(in Matrix3x2 m)
    {
        _current = m;
        _k = MathF.Max(ShapeMath.ScaleOf(m), 1e-6f);
        _matrixDue = true;
    }

    private Rectangle Scaled(Rect r) => new(r.X * _k, r.Y * _k, r.Width * _k, r.Height * _k);

    private NativeFont FontOf(FontAsset? font)
    {
        if (font is not null)
        {
            return _fonts.Get(font);
        }

        if (_defaultFont is null)
        {
            var path = SystemFonts.FirstOrDefault(File.Exists);
            _defaultFont = path is null ? RL.GetFontDefault() : Load(path);
        }

        return _defaultFont.Value;
    }

    private static NativeFont Load(string path)
    {
        var f = RL.LoadFontEx(path, FontBaseSize, null!, 0);
        RL.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    private Texture2D TextureOf(Texture texture)
    {
        foreach (var (asset, native) in _textures)
        {
            if (asset.TryGetTarget(out var t) && ReferenceEquals(t, texture))
            {
                if (texture.Pixels is { } changed && _versions.GetValueOrDefault(native.Id) != texture.Version)
                {
                    Upload(native, changed);
                    _versions[native.Id] = texture.Version;
                }

                return native;
            }
        }

        Texture2D loaded;
        if (texture.Pixels is { } pixels)
        {
            var image = RL.GenImageColor(texture.Width, texture.Height, NativeColor.Blank);
            loaded = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            Upload(loaded, pixels);
            _versions[loaded.Id] = texture.Version;
        }
        else
        {
            loaded = RL.LoadTexture(texture.FilePath!);
        }

        RL.SetTextureFilter(loaded, TextureFilter.Bilinear);
        _textures.Add((new WeakReference<Texture>(texture), loaded));
        return loaded;
    }

    private static unsafe void Upload(Texture2D native, byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            RL.UpdateTexture(native, data);
        }
    }

    private static Rectangle ToNative(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    internal static NativeColor ToNative(Engine.Color c)
    {
        var (r, g, b, a) = ShapeMath.ToBytes(c);
        return new NativeColor(r, g, b, a);
    }
}
