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
internal sealed class FrameRecord(IRenderer target) : IRenderer
{
    // How far past a difference the comparison looks for the two frames to agree again: a few shapes inserted,
    // removed or changed, say, before the rest counts as changed.
    private const int Lookahead = 48;

    // How far inside an opaque call's edge its cover starts, in screen units.
    private const float CoverInset = 0.5f;

    private readonly List<RecordedCall> _calls = [];
    private readonly List<int> _drawing = [];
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
        _points.Clear();
        _occluders.Clear();
        _occludersFound = false;
        _transforms.Clear();
        _clips.Clear();
        _world = Matrix3x2.Identity;
        _clip = null;
    }

    /// <summary>
    /// Sets <paramref name="changed"/> to where this frame's picture can differ from <paramref name="before"/>'s, in
    /// screen units: the bounds of every call that puts pixels on the screen in one frame and has no equal in the
    /// other, unless an opaque call later in its frame covers them. Calls are matched in order, so a pixel outside
    /// these bounds is touched by the same calls in the same order in both frames, or ends up under the same opaque
    /// call followed by the same calls. Empty when the frames draw the same.
    /// </summary>
    public void ChangedSince(FrameRecord before, ChangedRegion changed)
    {
        changed.Clear();
        var screen = new Rect(0f, 0f, ScreenSize.X, ScreenSize.Y);
        List<int> old = before._drawing, now = _drawing;
        int i = 0, j = 0;
        while (i < old.Count && j < now.Count)
        {
            if (Same(before, old[i], this, now[j]))
            {
                i++;
                j++;
                continue;
            }

            if (!Realign(before, i, j, out var skipped, out var added))
            {
                break;
            }

            before.AddBounds(i, skipped, changed);
            AddBounds(j, added, changed);
            i += skipped;
            j += added;
            if (changed.Covers(screen))
            {
                break;
            }
        }

        if (!changed.Covers(screen))
        {
            before.AddBounds(i, old.Count - i, changed);
            AddBounds(j, now.Count - j, changed);
        }

        // One replay of the whole screen, not one for each rectangle beside the one that covers it.
        if (changed.Covers(screen))
        {
            changed.Set(screen);
        }
    }

    /// <summary>
    /// The first call that has to be drawn for the pixels of <paramref name="area"/> (screen units): the last opaque
    /// call that covers all of it, whose pixels nothing before it shows through; 0 when there is none.
    /// </summary>
    public int FirstVisibleCall(Rect area)
    {
        var occluders = Occluders();
        for (var k = occluders.Count - 1; k >= 0; k--)
        {
            if (occluders[k].Cover.Contains(area))
            {
                return occluders[k].Call;
            }
        }

        return 0;
    }

    /// <summary>Replays the frame onto the renderer; of the calls before <paramref name="from"/> only the transforms and clips.</summary>
    public void Replay(int from = 0)
    {
        Span<Vector2> none = [];
        for (var i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (i < from && c.Kind is not (RecordedKind.PushTransform or RecordedKind.PopTransform or RecordedKind.PushClip or RecordedKind.PopClip))
            {
                continue;
            }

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
        _calls.Add(call with { World = _world, Clip = _clip });
    }

    private ReadOnlySpan<Vector2> PointsOf(in RecordedCall c) => CollectionsMarshal.AsSpan(_points).Slice(c.Start, c.Count);

    // A polygon is compared by its points, wherever they stand in the frame's list of points.
    private static bool Same(FrameRecord a, int ia, FrameRecord b, int ib)
    {
        var x = a._calls[ia];
        var y = b._calls[ib];
        if (x.Kind != RecordedKind.FillPolygon || y.Kind != RecordedKind.FillPolygon)
        {
            return x.Equals(y);
        }

        return (x with { Start = 0 }).Equals(y with { Start = 0 }) && a.PointsOf(x).SequenceEqual(b.PointsOf(y));
    }

    // The nearest pair of calls past a difference at which the two frames agree again: how many of the old frame's
    // calls and of the new frame's to count as changed before it.
    private bool Realign(FrameRecord before, int i, int j, out int skipped, out int added)
    {
        List<int> old = before._drawing, now = _drawing;
        for (var step = 1; step <= 2 * Lookahead; step++)
        {
            for (var a = Math.Max(0, step - Lookahead); a <= Math.Min(step, Lookahead); a++)
            {
                var b = step - a;
                if (i + a < old.Count && j + b < now.Count && Same(before, old[i + a], this, now[j + b]))
                {
                    (skipped, added) = (a, b);
                    return true;
                }
            }
        }

        (skipped, added) = (0, 0);
        return false;
    }

    private void AddBounds(int from, int count, ChangedRegion changed)
    {
        var occluders = Occluders();
        for (var k = from; k < from + count; k++)
        {
            var call = _drawing[k];
            var bounds = BoundsOf(_calls[call]);
            if (!Hidden(occluders, call, bounds))
            {
                changed.Add(bounds);
            }
        }
    }

    private static bool Hidden(List<(int Call, Rect Cover)> occluders, int call, Rect bounds)
    {
        for (var k = occluders.Count - 1; k >= 0 && occluders[k].Call > call; k--)
        {
            if (occluders[k].Cover.Contains(bounds))
            {
                return true;
            }
        }

        return false;
    }

    // The calls that paint every pixel of a rectangle opaque, in order, found once. A texture's opacity is known only
    // for the pixels it has now, so a call recorded with an older version of them never counts.
    private List<(int Call, Rect Cover)> Occluders()
    {
        if (!_occludersFound)
        {
            _occludersFound = true;
            foreach (var call in _drawing)
            {
                if (OpaqueCover(_calls[call]) is { Width: > 0f, Height: > 0f } cover)
                {
                    _occluders.Add((call, cover));
                }
            }
        }

        return _occluders;
    }

    // Where a call paints every pixel opaque, in screen units, a little inside its edge so that no pixel on the edge
    // counts; empty for a call that may let something show through.
    private Rect OpaqueCover(in RecordedCall c)
    {
        if (ShapeMath.ToBytes(c.Color).A != 255 || c.World.M12 != 0f || c.World.M21 != 0f)
        {
            return default;
        }

        var screen = new Rect(0f, 0f, ScreenSize.X, ScreenSize.Y);
        Rect cover;
        switch (c.Kind)
        {
            case RecordedKind.Clear when c.World.IsIdentity:
                cover = screen;
                break;
            case RecordedKind.FillRectangle when c.Rect is { Width: > 0f, Height: > 0f }:
                cover = BoundsOf(c);
                break;
            case RecordedKind.DrawTexture when c.Rect is { Width: > 0f, Height: > 0f } && TextureOpacity.IsOpaque((Texture)c.Item!, c.Start):
                cover = BoundsOf(c);
                break;
            default:
                return default;
        }

        cover = c.Clip is { } clip ? Rect.Intersect(cover, clip) : cover;
        return new Rect(cover.X + CoverInset, cover.Y + CoverInset, cover.Width - 2f * CoverInset, cover.Height - 2f * CoverInset);
    }

    // Where a call can put pixels, in screen units: its shape's box through its transform, inside its clip.
    private Rect BoundsOf(in RecordedCall c)
    {
        var screen = new Rect(0f, 0f, ScreenSize.X, ScreenSize.Y);
        Rect local;
        switch (c.Kind)
        {
            case RecordedKind.Clear:
                return c.Clip is { } clip ? Rect.Intersect(clip, screen) : screen;
            case RecordedKind.FillCircle or RecordedKind.DrawCircleOutline:
                local = new Rect(c.A.X - c.Size, c.A.Y - c.Size, 2f * c.Size, 2f * c.Size);
                break;
            case RecordedKind.DrawLine:
                local = Rect.FromCorners(Vector2.Min(c.A, c.B) - new Vector2(c.Thickness), Vector2.Max(c.A, c.B) + new Vector2(c.Thickness));
                break;
            case RecordedKind.FillPolygon:
                var points = PointsOf(c);
                if (points.IsEmpty)
                {
                    return default;
                }

                Vector2 min = points[0], max = points[0];
                foreach (var p in points)
                {
                    (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
                }

                local = Rect.FromCorners(min, max);
                break;
            case RecordedKind.DrawText:
                // Glyphs may reach past the measured line (accents, descenders, the font's padding): half a size more.
                var size = target.MeasureText((string)c.Item!, c.Size, (FontAsset?)c.Extra);
                var margin = new Vector2(c.Size / 2f);
                local = Rect.FromCorners(c.A - margin, c.A + new Vector2(size.X, MathF.Max(size.Y, c.Size)) + margin);
                break;
            default:
                local = c.Rect;
                break;
        }

        var a = Vector2.Transform(local.Min, c.World);
        var b = Vector2.Transform(local.Max, c.World);
        var d = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), c.World);
        var e = Vector2.Transform(new Vector2(local.X + local.Width, local.Y), c.World);
        var box = Rect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e)));
        if (!float.IsFinite(box.X) || !float.IsFinite(box.Y) || !float.IsFinite(box.Width) || !float.IsFinite(box.Height))
        {
            box = screen;
        }

        return c.Clip is { } limit ? Rect.Intersect(box, limit) : box;
    }
}
