using Sdk;
using Sdk.Device;
using Sdk.EngineAnalytics;

/// <summary>Reports to the engine's analytics service through its standard level events and custom events.</summary>
public sealed class EngineAnalyticsTracker : ITracker
{
    private readonly IEngineAnalytics? _analytics;

    /// <param name="analytics">The service; the current host's when none.</param>
    public EngineAnalyticsTracker(IEngineAnalytics? analytics = null) => _analytics = analytics;

    private IEngineAnalytics Analytics => _analytics ?? OutsideSdks.Current.EngineAnalytics;

    private static string ThemeId => Contexts.sharedInstance.config.theme.Id;

    public void TrackCompleteAllLevels(int level, bool reused) => Analytics.CustomEvent(TrackingEvents.LevelAllComplete, new Dictionary<string, object>
    {
        [TrackingEvents.LevelParamLevel] = level,
        [TrackingEvents.LevelParamReused] = reused,
    });

    public void TrackLevelStart(int level, int shownLevel, bool reused) => Analytics.LevelStart(level, Level(shownLevel, reused));

    public void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data)
    {
        var values = Level(shownLevel, reused);
        values[TrackingEvents.LevelParamDuration] = data.Duration.ToString("n2");
        values[TrackingEvents.LevelParamFails] = data.Fails.ToString();
        values[TrackingEvents.LevelParamRetries] = data.Retries.ToString();
        values[TrackingEvents.LevelParamSkipped] = data.Skipped.ToString();
        values[TrackingEvents.LevelParamHint] = data.Hint.ToString();
        Analytics.LevelComplete(level, values);
    }

    public void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) => Analytics.LevelQuit(level, Level(shownLevel, reused));

    public void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) => Analytics.LevelFail(level, Level(shownLevel, reused));

    public void TrackLevelHint(int level, int shownLevel, bool reused) => Analytics.CustomEvent(TrackingEvents.LevelHint, new Dictionary<string, object>
    {
        [TrackingEvents.LevelParamLevel] = level,
        [TrackingEvents.LevelParamShownLevel] = shownLevel,
        [TrackingEvents.LevelParamReused] = reused,
    });

    public void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data) => Analytics.LevelSkip(level, Level(shownLevel, reused));

    public void TrackInterstitialShow(string trigger, int total, string funnel) => Custom(TrackingEvents.InterstitialShow, TrackingEvents.Theme, ThemeId);

    public void TrackInterstitialFail(string trigger, string errorCode, string funnel) => Custom(TrackingEvents.InterstitialFail, TrackingEvents.ParameterError, errorCode);

    public void TrackRewardedVideoShow(string trigger, string funnel) => Custom(TrackingEvents.RewardedVideoShow, TrackingEvents.Theme, ThemeId);

    public void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => Custom(TrackingEvents.RewardedVideoFail, TrackingEvents.ParameterError, errorCode);

    public void TrackRate() => Analytics.CustomEvent(TrackingEvents.Rate);

    public void TrackDeeplinkOpen(string linkId) => Custom(TrackingEvents.DeeplinkOpen, TrackingEvents.ParameterDeeplinkId, linkId);

    public void TrackNotificationOpen(string messageId) => Custom(TrackingEvents.NotificationOpen, TrackingEvents.ParameterMessageId, messageId);

    public void TrackNotificationPermission(bool granted) => Analytics.CustomEvent(TrackingEvents.NotificationPermission);

    public void TrackSessionStart() => Analytics.CustomEvent(TrackingEvents.SessionStart);

    public void TrackSessionEnd(int duration) => Analytics.CustomEvent(TrackingEvents.SessionEnd, new Dictionary<string, object> { [TrackingEvents.Duration] = duration });

    public void TrackXpromo(XpromoEntry entry) => Custom(TrackingEvents.Xpromo, TrackingEvents.Xpromo, entry.Name);

    private static Dictionary<string, object> Level(int shownLevel, bool reused) => new()
    {
        [TrackingEvents.LevelParamShownLevel] = shownLevel,
        [TrackingEvents.LevelParamReused] = reused,
    };

    private void Custom(string name, string key, string value) => Analytics.CustomEvent(name, new Dictionary<string, object> { [key] = value });
}
