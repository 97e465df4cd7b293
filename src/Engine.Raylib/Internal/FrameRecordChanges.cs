using System.Numerics;
using Engine.Text;

namespace Engine.Raylib.Internal;

// Where two recorded frames differ: the calls are matched in order, and each one without an equal adds its bounds on
// the screen, unless an opaque call later in its frame covers them (FrameRecordOcclusion.cs).
internal sealed partial class FrameRecord
{
    // How far past a difference the comparison looks for the two frames to agree again: a few shapes inserted,
    // removed or changed, say, before the rest counts as changed.
    private const int Lookahead = 48;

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

        // The calls both frames end with match as they stand, however long the run of changed calls before them (a
        // shower of confetti under a popup, all of it moving).
        int oldEnd = before._drawing.Count, nowEnd = _drawing.Count;
        while (oldEnd > 0 && nowEnd > 0 && Agree(before, oldEnd - 1, nowEnd - 1))
        {
            oldEnd--;
            nowEnd--;
        }

        int i = 0, j = 0;
        while (i < oldEnd && j < nowEnd)
        {
            if (Agree(before, i, j))
            {
                i++;
                j++;
                continue;
            }

            if (!Realign(before, i, j, oldEnd, nowEnd, out var skipped, out var added)
                && !RealignFar(before, i, j, oldEnd, nowEnd, out skipped, out added))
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
            before.AddBounds(i, oldEnd - i, changed);
            AddBounds(j, nowEnd - j, changed);
        }

        // One replay of the whole screen, not one for each rectangle beside the one that covers it.
        if (changed.Covers(screen))
        {
            changed.Set(screen);
        }
    }

    // Whether the a-th drawing call of the frame before and this frame's b-th draw the same; the hashes tell most
    // differing pairs apart without comparing every argument.
    private bool Agree(FrameRecord before, int a, int b) =>
        before.HashAt(a) == HashAt(b) && Same(before, before._drawing[a], this, _drawing[b]);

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

    // The nearest pair of calls past a difference, before the ends given, at which the two frames agree again: how
    // many of the old frame's calls and of the new frame's to count as changed before it.
    private bool Realign(FrameRecord before, int i, int j, int oldEnd, int nowEnd, out int skipped, out int added)
    {
        for (var step = 1; step <= 2 * Lookahead; step++)
        {
            for (var a = Math.Max(0, step - Lookahead); a <= Math.Min(step, Lookahead); a++)
            {
                var b = step - a;
                if (i + a < oldEnd && j + b < nowEnd && Agree(before, i + a, j + b))
                {
                    (skipped, added) = (a, b);
                    return true;
                }
            }
        }

        (skipped, added) = (0, 0);
        return false;
    }

    // The same past a run of changes longer than the lookahead (confetti between the board and a popup): the pair
    // nearest the difference whose calls agree, looked up by the calls' hashes. It may miss a pair whose hash another
    // call shares, which only makes the region larger.
    private bool RealignFar(FrameRecord before, int i, int j, int oldEnd, int nowEnd, out int skipped, out int added)
    {
        // From the end, so that each hash keeps its first call.
        _firstByHash.Clear();
        for (var b = nowEnd - 1; b >= j; b--)
        {
            _firstByHash[HashAt(b)] = b;
        }

        (skipped, added) = (0, 0);
        var best = int.MaxValue;
        for (var a = 0; i + a < oldEnd && a < best; a++)
        {
            if (_firstByHash.TryGetValue(before.HashAt(i + a), out var b) && a + b - j < best && Agree(before, i + a, b))
            {
                (best, skipped, added) = (a + b - j, a, b - j);
            }
        }

        return best < int.MaxValue;
    }

    // The hash of the k-th drawing call, for the calls that Same counts as equal: a polygon's points are left out.
    private int HashAt(int k) => _hashes[k] ??= (_calls[_drawing[k]] with { Start = 0 }).GetHashCode();

    private void AddBounds(int from, int count, ChangedRegion changed)
    {
        // An unchanged frame ends here, without finding its opaque calls.
        if (count <= 0)
        {
            return;
        }

        var occluders = Occluders();
        for (var k = from; k < from + count; k++)
        {
            var call = _drawing[k];
            var bounds = BoundsAt(k);
            if (!Hidden(occluders, call, bounds))
            {
                changed.Add(bounds);
            }
        }
    }

    // The bounds of the k-th drawing call.
    private Rect BoundsAt(int k) => _bounds[k] ??= BoundsOf(_calls[_drawing[k]]);

    // Whether two rectangles share a point, their borders included.
    private static bool Meets(Rect a, Rect b) =>
        a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;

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
