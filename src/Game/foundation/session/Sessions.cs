using Engine.Logging;

/// <summary>Session starts and ends as the app reports them.</summary>
public static class Sessions
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(Sessions));

    /// <summary>The whole seconds from <paramref name="start"/> to <paramref name="end"/>, truncated toward zero.</summary>
    public static int Duration(DateTime start, DateTime end) => (int)Math.Truncate((end - start).TotalSeconds);

    internal static void Started() => Log.Debug("Session started");

    internal static void Ended(int seconds) => Log.Debug($"Session ended after {seconds} s");
}
