using System.Numerics;

namespace Engine.Raylib.Internal;

/// <summary>
/// Where a frame differs from the last, in screen units, as a few rectangles: two small changes far apart (a button's
/// pulse and a hand moving elsewhere) stay two small redraws instead of one that spans the screen between them.
/// </summary>
internal sealed class ChangedRegion
{
    // Each rectangle costs one more replay of the calls that reach it.
    public const int MaxRectangles = 32;

    // Two rectangles become one when the one would draw at most this much more than both (screen units squared):
    // about what another replay of the frame costs.
    private const float MergeSlack = 48f * 48f;

    private readonly Rect[] _rects = new Rect[MaxRectangles + 1];

    public int Count { get; private set; }

    public Rect this[int index] => index < Count ? _rects[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Clear() => Count = 0;

    /// <summary>Adds a rectangle; an empty one changes nothing.</summary>
    public void Add(Rect rect)
    {
        if (!(rect.Width > 0f && rect.Height > 0f))
        {
            return;
        }

        for (var i = 0; i < Count; i++)
        {
            if (Area(Union(_rects[i], rect)) <= Area(_rects[i]) + Area(rect) + MergeSlack)
            {
                rect = Union(_rects[i], rect);
                _rects[i] = _rects[--Count];
                i = -1;
            }
        }

        _rects[Count++] = rect;
        if (Count > MaxRectangles)
        {
            MergeNewest();
        }
    }

    /// <summary>Whether one rectangle covers all of <paramref name="area"/>.</summary>
    public bool Covers(Rect area)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_rects[i].Contains(area))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Makes the region the whole of <paramref name="area"/>.</summary>
    public void Set(Rect area)
    {
        Count = 0;
        _rects[Count++] = area;
    }

    // Past the limit, the rectangle just added joins the one it grows least: one pass, where finding the cheapest of
    // all pairs takes a pass for each rectangle, at every change past the limit (confetti makes a hundred).
    private void MergeNewest()
    {
        var last = Count - 1;
        var best = 0;
        var cost = float.MaxValue;
        for (var i = 0; i < last; i++)
        {
            var growth = Area(Union(_rects[i], _rects[last])) - Area(_rects[i]);
            if (growth < cost)
            {
                (best, cost) = (i, growth);
            }
        }

        _rects[best] = Union(_rects[best], _rects[last]);
        Count--;
    }

    private static float Area(Rect r) => r.Width * r.Height;

    private static Rect Union(Rect a, Rect b) => Rect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
