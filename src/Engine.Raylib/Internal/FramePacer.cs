namespace Engine.Raylib.Internal;

/// <summary>
/// The window's frame clock and pacing, its own because a frame that presents nothing never reaches the window
/// library's end-of-frame call, which is where the library measures and waits. Every frame waits for its turn, so
/// logic, tweens and timers keep the target rate while the window presents nothing. The turns are counted from a
/// fixed start, so a sleep that wakes late or early evens out at the next one instead of slowing the rate; a frame
/// later than a whole turn starts the count afresh rather than hurrying the frames after it.
/// </summary>
/// <param name="now">The clock, in ticks.</param>
/// <param name="ticksPerSecond">The clock's ticks in a second.</param>
/// <param name="sleep">Sleeps for about the time given.</param>
internal sealed class FramePacer(Func<long> now, long ticksPerSecond, Action<TimeSpan> sleep)
{
    private long _period;
    private long _began = -1;
    private long _due = -1;

    /// <summary>The frames a second to pace to; zero or less: no waiting.</summary>
    public void SetRate(int framesPerSecond)
    {
        _period = framesPerSecond > 0 ? ticksPerSecond / framesPerSecond : 0;
        _due = -1;
    }

    /// <summary>Starts a frame: the seconds since the previous one started, zero for the first.</summary>
    public float BeginFrame()
    {
        var t = now();
        var elapsed = _began < 0 ? 0f : (float)((t - _began) / (double)ticksPerSecond);
        _began = t;
        return elapsed;
    }

    /// <summary>Waits until the frame's turn is over.</summary>
    public void Wait()
    {
        if (_period <= 0)
        {
            return;
        }

        var t = now();
        _due = (_due < 0 ? (_began < 0 ? t : _began) : _due) + _period;
        if (t < _due)
        {
            sleep(TimeSpan.FromSeconds((_due - t) / (double)ticksPerSecond));
        }
        else if (t - _due >= _period)
        {
            _due = t;
        }
    }
}
