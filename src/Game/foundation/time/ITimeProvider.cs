/// <summary>Where the clock's readings come from.</summary>
public interface ITimeProvider
{
    DateTime Now { get; }

    DateTime UtcNow { get; }

    /// <summary>Seconds of the last frame, scaled by the time scale.</summary>
    float DeltaTime { get; }

    float TimeScale { get; set; }
}
