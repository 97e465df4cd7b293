namespace Engine;

/// <summary>Time as the frame sees it: clock readings, frame deltas, the time scale and the frame count.</summary>
public sealed class Time
{
    private readonly IClock _clock;
    private float _timeScale = 1f;

    internal Time(IClock clock) => _clock = clock;

    /// <summary>The current time in UTC, from the host's clock.</summary>
    public DateTime UtcNow => _clock.UtcNow;

    /// <summary>The current local time in the clock's time zone.</summary>
    public DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(_clock.UtcNow, _clock.TimeZone), DateTimeKind.Local);

    /// <summary>Seconds of the current frame, scaled by <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the first frame.</summary>
    public double ScaledTime { get; private set; }

    /// <summary>Unscaled seconds since the first frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames run so far; the first frame is frame 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The factor between unscaled and scaled time; never negative.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not a number.</exception>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "TimeScale must be zero or more.");
            }

            _timeScale = value;
        }
    }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        ScaledTime += DeltaTime;
    }
}
