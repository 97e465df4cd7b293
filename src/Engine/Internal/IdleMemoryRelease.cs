namespace Engine.Internal;

/// <summary>
/// Tells when the app has settled after a burst of work (the start, a new board): a second in which the player did
/// nothing and nothing was allocated, after at least <see cref="Burst"/> bytes since the last release. The collector
/// keeps what a burst left resident until its next collection, which a frame that allocates nothing never brings;
/// the back end gives it back once then, not every idle frame.
/// </summary>
internal sealed class IdleMemoryRelease
{
    /// <summary>The bytes allocated since the last release that make one worth its pause.</summary>
    public const long Burst = 1 << 20;

    /// <summary>How long the app must stay quiet first.</summary>
    public const double QuietSeconds = 1.0;

    private long _released;
    private long _allocated = -1;
    private double _quietSince;

    /// <summary>Hears a frame's end: the app's clock, whether the frame had input, the process's bytes allocated so far.
    /// True when the back end should release memory now.</summary>
    public bool AfterFrame(double now, bool hadInput, long allocated)
    {
        if (hadInput || allocated != _allocated)
        {
            _allocated = allocated;
            _quietSince = now;
            return false;
        }

        if (now - _quietSince < QuietSeconds || allocated - _released < Burst)
        {
            return false;
        }

        _released = allocated;
        return true;
    }
}
