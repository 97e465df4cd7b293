namespace Engine.Tasks;

/// <summary>Waits for seconds of scaled time, where a time scale of 0 holds the wait, or of unscaled time.</summary>
/// <param name="seconds">How long to wait; zero or less resumes in the next frame.</param>
/// <param name="unscaled">Whether to count unscaled time, whatever the time scale.</param>
public sealed class WaitForSeconds(double seconds, bool unscaled = false) : IWait
{
    private double _elapsed;

    /// <summary>The seconds to wait.</summary>
    public double Seconds { get; } = seconds;

    /// <summary>Whether unscaled time is counted.</summary>
    public bool Unscaled { get; } = unscaled;

    /// <inheritdoc />
    public bool KeepWaiting(float scaledDelta, float unscaledDelta)
    {
        _elapsed += Unscaled ? unscaledDelta : scaledDelta;
        return _elapsed < Seconds;
    }
}
