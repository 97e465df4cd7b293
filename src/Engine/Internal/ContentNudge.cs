using System.Numerics;

namespace Engine.Internal;

/// <summary>
/// The visible nudge of the window content that stands in for a vibration: an offset that holds for a span of
/// unscaled time, and in any case for the next drawn frame, so even a nudge shorter than a frame is seen.
/// </summary>
internal sealed class ContentNudge
{
    private Vector2 _offset;
    private double _until;
    private bool _drawn = true;

    /// <summary>Starts a nudge at <paramref name="now"/>; a new nudge replaces the last.</summary>
    public void Start(Vector2 offset, float seconds, double now)
    {
        _offset = offset;
        _until = now + Math.Max(0f, seconds);
        _drawn = false;
    }

    /// <summary>How far the content is shifted at <paramref name="now"/>.</summary>
    public Vector2 OffsetAt(double now) => !_drawn || now < _until ? _offset : Vector2.Zero;

    /// <summary>A frame was drawn with the current offset.</summary>
    public void MarkDrawn() => _drawn = true;
}
