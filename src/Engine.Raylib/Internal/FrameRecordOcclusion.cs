using System.Numerics;
using Engine.Resources;

namespace Engine.Raylib.Internal;

// What covers what: the opaque calls of a frame and the part of the screen each one hides for certain.
internal sealed partial class FrameRecord
{
    // How far inside an opaque call's edge its cover starts, in screen units.
    private const float CoverInset = 0.5f;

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

    /// <summary>
    /// Whether one opaque call paints every window pixel of <paramref name="area"/>, so that nothing under it, the
    /// window's background included, shows: the area lies inside the screen, which bounds every call, and inside an
    /// opaque call's cover.
    /// </summary>
    public bool Hides(WindowRect area, Letterbox letterbox)
    {
        var screen = letterbox.Screen(ScreenSize);
        if (WindowRect.Intersect(area, screen) != area)
        {
            return false;
        }

        var inside = letterbox.Virtual(area);
        foreach (var (_, cover) in Occluders())
        {
            if (cover.Contains(inside))
            {
                return true;
            }
        }

        return false;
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
}
