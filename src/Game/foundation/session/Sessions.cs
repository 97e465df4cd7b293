using Engine.Logging;

/// <summary>Session starts and ends as the app logs and tracks them.</summary>
public static class Sessions
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(Sessions));

    /// <summary>The whole seconds from <paramref name="start"/> to <paramref name="end"/>, truncated toward zero.</summary>
    public static int Duration(DateTime start, DateTime end) => (int)Math.Truncate((end - start).TotalSeconds);

    internal static void Started()
    {
        Log.Debug("Session started");
        TrackingService.Instance?.TrackSessionStart();
    }

    internal static void Ended(int seconds)
    {
        Log.Debug($"Session ended after {seconds} s");
        TrackingService.Instance?.TracKSessionEnd(seconds);
    }
}
