using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Resources;
using Engine.Text;

namespace Engine.Raylib.Internal;

/// <summary>
/// The drawing calls of one frame, kept so that the window can draw only where a frame differs from the one whose
/// picture it already has (the software renderer of a machine without a GPU spends most of an idle frame drawing).
/// Each call that puts pixels on the screen is kept with the transform and clip it is drawn under. Text is measured
/// by the real renderer at once; everything else is replayed.
/// </summary>
internal sealed partial class FrameRecord(IRenderer target) : IRenderer
{
    private readonly List<RecordedCall> _calls = [];
    private readonly List<int> _drawing = [];
    // The screen bounds and hash of each drawing call, found when first asked for.
    private readonly List<Rect?> _bounds = [];
    private readonly List<int?> _hashes = [];
    private readonly Dictionary<int, int> _firstByHash = [];
    private readonly List<Vector2> _points = [];
    private readonly List<(int Call, Rect Cover)> _occluders = [];
    private bool _occludersFound;
    private readonly Stack<Matrix3x2> _transforms = new();
    private readonly Stack<Rect?> _clips = new();
    private Matrix3x2 _world = Matrix3x2.Identity;
    private Rect? _clip;

    public Vector2 ScreenSize => target.ScreenSize;

    public void Reset()
    {
        _calls.Clear();
        _drawing.Clear();
        _bounds.Clear();
        _hashes.Clear();
        _points.Clear();
        _occluders.Clear();
        _occludersFound = false;
        _transforms.Clear();
        _clips.Clear();
        _world = Matrix3x2.Identity;
        _clip = null;
    }

    /// <summary>
    /// Replays what the frame puts inside the window pixels of <paramref name="area"/>: from the last opaque call that
    /// covers it, and only the calls whose bounds come within a pixel of it, the same pixel of doubt the changed region
    /// is grown by.
    /// </summary>
    public void Replay(WindowRect area, Letterbox letterbox) =>
        Replay(FirstVisibleCall(letterbox.Virtual(area)), letterbox.Virtual(new WindowRect(area.X - 1, area.Y - 1, area.Width + 2, area.Height + 2)));

    /// <summary>
    /// Replays the frame onto the renderer; of the calls before <paramref name="from"/> only the transforms and clips,
    /// and with <paramref name="reach"/> given (screen units), only the calls whose bounds meet it: the others put no
    /// pixel inside it.
    /// </summary>
    public void Replay(int from = 0, Rect? reach = null)
    {
        Span<Vector2> none = [];
        var calls = CollectionsMarshal.AsSpan(_calls);
        var k = 0;
        for (var i = 0; i < calls.Length; i++)
        {
            var drawing = k < _drawing.Count && _drawing[k] == i;
            if (drawing && (i < from || (reach is { } r && !Meets(BoundsAt(k), r))))
            {
                k++;
                continue;
            }

            k += drawing ? 1 : 0;
            ref readonly var c = ref calls[i];
            switch (c.Kind)
            {
                case RecordedKind.Clear: target.Clear(c.Color); break;
                case RecordedKind.PushTransform: target.PushTransform(c.Matrix); break;
                case RecordedKind.PopTransform: target.PopTransform(); break;
                case RecordedKind.FillRectangle: target.FillRectangle(c.Rect, c.Color); break;
                case RecordedKind.DrawRectangleOutline: target.DrawRectangleOutline(c.Rect, c.Thickness, c.Color); break;
                case RecordedKind.FillRoundedRectangle: target.FillRoundedRectangle(c.Rect, c.Size, c.Color); break;
                case RecordedKind.DrawRoundedRectangleOutline: target.DrawRoundedRectangleOutline(c.Rect, c.Size, c.Thickness, c.Color); break;
                case RecordedKind.FillCircle: target.FillCircle(c.A, c.Size, c.Color); break;
                case RecordedKind.DrawCircleOutline: target.DrawCircleOutline(c.A, c.Size, c.Thickness, c.Color); break;
                case RecordedKind.DrawLine: target.DrawLine(c.A, c.B, c.Thickness, c.Color); break;
                case RecordedKind.FillPolygon: target.FillPolygon(c.Count == 0 ? none : PointsOf(c), c.Color); break;
                case RecordedKind.DrawText: target.DrawText((string)c.Item!, c.A, c.Size, c.Color, (FontAsset?)c.Extra); break;
                case RecordedKind.PushClip: target.PushClip(c.Rect); break;
                case RecordedKind.PopClip: target.PopClip(); break;
                case RecordedKind.DrawTexture: target.DrawTexture((Texture)c.Item!, c.Rect, c.Color, c.Source); break;
            }
        }
    }

    public void Clear(Engine.Color color) => Draw(new(RecordedKind.Clear, Color: color));

    public void PushTransform(in Matrix3x2 transform)
    {
        _transforms.Push(_world);
        _world = transform * _world;
        _calls.Add(new(RecordedKind.PushTransform, Matrix: transform));
    }

    public void PopTransform()
    {
        if (_transforms.Count > 0)
        {
            _world = _transforms.Pop();
        }

        _calls.Add(new(RecordedKind.PopTransform));
    }

    public void FillRectangle(Rect rect, Engine.Color color) => Draw(new(RecordedKind.FillRectangle, Rect: rect, Color: color));

    public void DrawRectangleOutline(Rect rect, float thickness, Engine.Color color) =>
        Draw(new(RecordedKind.DrawRectangleOutline, Rect: rect, Thickness: thickness, Color: color));

    public void FillRoundedRectangle(Rect rect, float radius, Engine.Color color) =>
        Draw(new(RecordedKind.FillRoundedRectangle, Rect: rect, Size: radius, Color: color));

    public void DrawRoundedRectangleOutline(Rect rect, float radius, float thickness, Engine.Color color) =>
        Draw(new(RecordedKind.DrawRoundedRectangleOutline, Rect: rect, Size: radius, Thickness: thickness, Color: color));

    public void FillCircle(Vector2 center, float radius, Engine.Color color) =>
        Draw(new(RecordedKind.FillCircle, A: center, Size: radius, Color: color));

    public void DrawCircleOutline(Vector2 center, float radius, float thickness, Engine.Color color) =>
        Draw(new(RecordedKind.DrawCircleOutline, A: center, Size: radius, Thickness: thickness, Color: color));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Engine.Color color) =>
        Draw(new(RecordedKind.DrawLine, A: from, B: to, Thickness: thickness, Color: color));

    public void FillPolygon(ReadOnlySpan<Vector2> points, Engine.Color color)
    {
        var start = _points.Count;
        foreach (var p in points)
        {
            _points.Add(p);
        }

        Draw(new(RecordedKind.FillPolygon, Color: color, Start: start, Count: points.Length));
    }

    public void DrawText(string text, Vector2 position, float size, Engine.Color color, FontAsset? font = null) =>
        Draw(new(RecordedKind.DrawText, A: position, Size: size, Color: color, Item: text, Extra: font));

    public Vector2 MeasureText(string text, float size, FontAsset? font = null) => target.MeasureText(text, size, font);

    public void PushClip(Rect screenRect)
    {
        _clips.Push(_clip);
        _clip = _clip is { } c ? Rect.Intersect(c, screenRect) : screenRect;
        _calls.Add(new(RecordedKind.PushClip, Rect: screenRect));
    }

    public void PopClip()
    {
        _clip = _clips.Count > 0 ? _clips.Pop() : null;
        _calls.Add(new(RecordedKind.PopClip));
    }

    public void DrawTexture(Texture texture, Rect destination, Engine.Color tint, Rect? source = null) =>
        Draw(new(RecordedKind.DrawTexture, Rect: destination, Color: tint, Item: texture, Start: texture.Version, Source: source));

    private void Draw(in RecordedCall call)
    {
        _drawing.Add(_calls.Count);
        _bounds.Add(null);
        _hashes.Add(null);
        _calls.Add(call with { World = _world, Clip = _clip });
    }

    private ReadOnlySpan<Vector2> PointsOf(in RecordedCall c) => CollectionsMarshal.AsSpan(_points).Slice(c.Start, c.Count);
}
