namespace Engine.Tasks;

/// <summary>Something a resumable task can yield to wait on; the runner asks it once per frame whether to go on waiting.</summary>
public interface IWait
{
    /// <summary>Called once per frame while the task waits; true to go on waiting.</summary>
    /// <param name="scaledDelta">Seconds of the frame, scaled by the time scale.</param>
    /// <param name="unscaledDelta">Seconds of the frame, not scaled.</param>
    bool KeepWaiting(float scaledDelta, float unscaledDelta);
}
