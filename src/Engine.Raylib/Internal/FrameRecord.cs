using System.Numerics;
using Engine.Resources;
using Engine.Text;

namespace Engine.Raylib.Internal;

/// <summary>
/// The drawing calls of one frame, kept so that a frame that draws exactly what the one before drew can be shown
/// from the picture already made instead of being drawn again (the software renderer of a machine without a GPU
/// spends most of an idle frame there). Text is measured by the real renderer at once; everything else is replayed.
/// </summary>
internal sealed class FrameRecord(IRenderer target) : IRenderer
{
    private readonly List<RecordedCall> _calls = [];
    private readonly List<Vector2> _points = [];

    public Vector2 ScreenSize => target.ScreenSize;

    public void Reset()
    {
        _calls.Clear();
        _points.Clear();
    }

    /// <summary>Whether both frames make the same calls with the same arguments, in the same order.</summary>
    public bool SameAs(FrameRecord other)
    {
        if (_calls.Count != other._calls.Count || _points.Count != other._points.Count)
        {
            return false;
        }

        for (var i = 0; i < _calls.Count; i++)
        {
            if (!_calls[i].Equals(other._calls[i]))
            {
                return false;
            }
        }

        for (var i = 0; i < _points.Count; i++)
        {
            if (_points[i] != other._points[i])
            {
                return false;
            }
        }

        return true;
    }

    public void Replay()
    {
        Span<Vector2> none = [];
        foreach (var c in _calls)
        {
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
                case RecordedKind.FillPolygon:
                    target.FillPolygon(c.Count == 0 ? none : System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points).Slice(c.Start, c.Count), c.Color);
                    break;
                case RecordedKind.DrawText: target.DrawText((string)c.Item!, c.A, c.Size, c.Color, (FontAsset?)c.Extra); break;
                case RecordedKind.PushClip: target.PushClip(c.Rect); break;
                case RecordedKind.PopClip: target.PopClip(); break;
                case RecordedKind.DrawTexture: target.DrawTexture((Texture)c.Item!, c.Rect, c.Color, c.Source); break;
            }
        }
    }

    public void Clear(Engine.Color color) => _calls.Add(new(RecordedKind.Clear, Color: color));

    public void PushTransform(in Matrix3x2 transform) => _calls.Add(new(RecordedKind.PushTransform, Matrix: transform));

    public void PopTransform() => _calls.Add(new(RecordedKind.PopTransform));

    public void FillRectangle(Rect rect, Engine.Color color) => _calls.Add(new(RecordedKind.FillRectangle, Rect: rect, Color: color));

    public void DrawRectangleOutline(Rect rect, float thickness, Engine.Color color) =>
        _calls.Add(new(RecordedKind.DrawRectangleOutline, Rect: rect, Thickness: thickness, Color: color));

    public void FillRoundedRectangle(Rect rect, float radius, Engine.Color color) =>
        _calls.Add(new(RecordedKind.FillRoundedRectangle, Rect: rect, Size: radius, Color: color));

    public void DrawRoundedRectangleOutline(Rect rect, float radius, float thickness, Engine.Color color) =>
        _calls.Add(new(RecordedKind.DrawRoundedRectangleOutline, Rect: rect, Size: radius, Thickness: thickness, Color: color));

    public void FillCircle(Vector2 center, float radius, Engine.Color color) =>
        _calls.Add(new(RecordedKind.FillCircle, A: center, Size: radius, Color: color));

    public void DrawCircleOutline(Vector2 center, float radius, float thickness, Engine.Color color) =>
        _calls.Add(new(RecordedKind.DrawCircleOutline, A: center, Size: radius, Thickness: thickness, Color: color));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Engine.Color color) =>
        _calls.Add(new(RecordedKind.DrawLine, A: from, B: to, Thickness: thickness, Color: color));

    public void FillPolygon(ReadOnlySpan<Vector2> points, Engine.Color color)
    {
        var start = _points.Count;
        foreach (var p in points)
        {
            _points.Add(p);
        }

        _calls.Add(new(RecordedKind.FillPolygon, Color: color, Start: start, Count: points.Length));
    }

    public void DrawText(string text, Vector2 position, float size, Engine.Color color, FontAsset? font = null) =>
        _calls.Add(new(RecordedKind.DrawText, A: position, Size: size, Color: color, Item: text, Extra: font));

    public Vector2 MeasureText(string text, float size, FontAsset? font = null) => target.MeasureText(text, size, font);

    public void PushClip(Rect screenRect) => _calls.Add(new(RecordedKind.PushClip, Rect: screenRect));

    public void PopClip() => _calls.Add(new(RecordedKind.PopClip));

    public void DrawTexture(Texture texture, Rect destination, Engine.Color tint, Rect? source = null) =>
        _calls.Add(new(RecordedKind.DrawTexture, Rect: destination, Color: tint, Item: texture, Start: texture.Version, Source: source));
}
