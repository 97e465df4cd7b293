using Engine;

/// <summary>The engine's clock and frame time: the system clock in a window, the injected clock headless.</summary>
public sealed class EngineTimeProvider : ITimeProvider
{
    private readonly Time _time;

    /// <summary>Reads the current host's time.</summary>
    public EngineTimeProvider()
        : this((Host.Current ?? throw new InvalidOperationException("EngineTimeProvider needs a host: Host.Current is not set.")).Time)
    {
    }

    public EngineTimeProvider(Time time)
    {
        ArgumentNullException.ThrowIfNull(time);
        _time = time;
    }

    public DateTime Now => _time.Now;

    public DateTime UtcNow => _time.UtcNow;

    public float DeltaTime => _time.DeltaTime;

    public float TimeScale
    {
        get => _time.TimeScale;
        set => _time.TimeScale = value;
    }
}
