/*
 * Maps reports to the engine service's level events where it has a fitting one, and to custom
 * events otherwise. Parameters go through Map into one kept dictionary, which Level and Custom
 * fill for the common shapes, and the service reads it during the call. A map must therefore be
 * sent before the next one is requested. Boxed flags and the boxed shown level are also kept, to
 * spare allocations while a level is played.
 */
using Sdk;
using Sdk.Device;
using Sdk.EngineAnalytics;

/// <summary>Reports to the engine's analytics service through its standard level events and custom events.</summary>
public sealed class EngineAnalyticsTracker : ITracker
{
    /// <summary>
    /// Boxed once, so Flag can put a bool into a map of objects without a new box for every report.
    /// </summary>
    private static readonly object True = true;
    private static readonly object False = false;

    private readonly IEngineAnalytics? _analytics;
    // One map and one duration text for every event: the service reads them during the call only.
    private readonly ReportParameters _values = new();
    private readonly NumberText _duration = new();
    // The level shown is boxed when its level starts and used again when it ends.
    private (int Value, object Boxed) _shownLevel = (0, 0);

    /// <param name="analytics">The service; the current host's when none.</param>
    public EngineAnalyticsTracker(IEngineAnalytics? analytics = null) => _analytics = analytics;

    private IEngineAnalytics Analytics => _analytics ?? OutsideSdks.Current.EngineAnalytics;

    /// <summary>
    /// Read at each report, so an ad event carries the theme configured at that moment.
    /// </summary>
    private static string ThemeId => Contexts.sharedInstance.config.theme.Id;

    /// <summary>
    /// A custom event has no level argument, so the level goes into the map here.
    /// </summary>
    public void TrackCompleteAllLevels(int level, bool reused) =>
        Analytics.CustomEvent(TrackingEvents.LevelAllComplete, Map((TrackingEvents.LevelParamLevel, level), (TrackingEvents.LevelParamReused, Flag(reused))));

    /// <summary>
    /// The level travels as the service's own argument; the map holds only the shown level and the
    /// reused flag.
    /// </summary>
    public void TrackLevelStart(int level, int shownLevel, bool reused) => Analytics.LevelStart(level, Level(shownLevel, reused));

    public void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data)
    {
        // The kept map comes back with two entries and gets five more. Another Map call before
        // LevelComplete would refill it in the middle of this report.
        var values = Level(shownLevel, reused);
        // The n2 format gives two decimals and digit groups: 1234.5 reads 1,234.50 in English.
        values[TrackingEvents.LevelParamDuration] = _duration.Set(data.Duration, "n2");
        values[TrackingEvents.LevelParamFails] = data.Fails.ToString();
        values[TrackingEvents.LevelParamRetries] = data.Retries.ToString();
        values[TrackingEvents.LevelParamSkipped] = data.Skipped.ToString();
        values[TrackingEvents.LevelParamHint] = data.Hint.ToString();
        Analytics.LevelComplete(level, values);
    }

    /// <summary>
    /// A retry is reported as the service's quit event, and its metadata is not sent.
    /// </summary>
    public void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) => Analytics.LevelQuit(level, Level(shownLevel, reused));

    public void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) => Analytics.LevelFail(level, Level(shownLevel, reused));

    /// <summary>
    /// The service gets hints as a custom event, so the level joins the two usual entries in the
    /// map.
    /// </summary>
    public void TrackLevelHint(int level, int shownLevel, bool reused) => Analytics.CustomEvent(TrackingEvents.LevelHint, Map(
        (TrackingEvents.LevelParamLevel, level),
        (TrackingEvents.LevelParamShownLevel, Shown(shownLevel)),
        (TrackingEvents.LevelParamReused, Flag(reused))));

    public void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data) => Analytics.LevelSkip(level, Level(shownLevel, reused));

    /// <summary>
    /// The theme is the only parameter; the trigger, total and funnel stay out.
    /// </summary>
    public void TrackInterstitialShow(string trigger, int total, string funnel) => Custom(TrackingEvents.InterstitialShow, TrackingEvents.Theme, ThemeId);

    public void TrackInterstitialFail(string trigger, string errorCode, string funnel) => Custom(TrackingEvents.InterstitialFail, TrackingEvents.ParameterError, errorCode);

    public void TrackRewardedVideoShow(string trigger, string funnel) => Custom(TrackingEvents.RewardedVideoShow, TrackingEvents.Theme, ThemeId);

    public void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => Custom(TrackingEvents.RewardedVideoFail, TrackingEvents.ParameterError, errorCode);

    public void TrackRate() => Analytics.CustomEvent(TrackingEvents.Rate);

    public void TrackDeeplinkOpen(string linkId) => Custom(TrackingEvents.DeeplinkOpen, TrackingEvents.ParameterDeeplinkId, linkId);

    public void TrackNotificationOpen(string messageId) => Custom(TrackingEvents.NotificationOpen, TrackingEvents.ParameterMessageId, messageId);

    public void TrackNotificationPermission(bool granted) => Analytics.CustomEvent(TrackingEvents.NotificationPermission);

    public void TrackSessionStart() => Analytics.CustomEvent(TrackingEvents.SessionStart);

    /// <summary>
    /// The duration goes as a boxed integer, not as text.
    /// </summary>
    public void TrackSessionEnd(int duration) => Analytics.CustomEvent(TrackingEvents.SessionEnd, Map((TrackingEvents.Duration, duration)));

    /// <summary>
    /// The same constant serves as the event's name and as the key of the entry's name.
    /// </summary>
    public void TrackXpromo(XpromoEntry entry) => Custom(TrackingEvents.Xpromo, TrackingEvents.Xpromo, entry.Name);

    private static object Flag(bool value) => value ? True : False;

    private Dictionary<string, object> Level(int shownLevel, bool reused) =>
        Map((TrackingEvents.LevelParamShownLevel, Shown(shownLevel)), (TrackingEvents.LevelParamReused, Flag(reused)));

    /// <summary>
    /// Keeps the box of the last shown level only. Starting level 7 boxes 7, completing it returns
    /// the same box, and level 8 then replaces it. The field starts with a boxed 0, so a first call
    /// with 0 also finds a valid box.
    /// </summary>
    private object Shown(int shownLevel)
    {
        if (_shownLevel.Value != shownLevel)
        {
            _shownLevel = (shownLevel, shownLevel);
        }

        return _shownLevel.Boxed;
    }

    private void Custom(string name, string key, string value) => Analytics.CustomEvent(name, Map((key, value)));

    /// <summary>
    /// The span parameter lets callers pass their pairs without making an array. The result is the
    /// kept map, not a new one, so no caller may hold on to it.
    /// </summary>
    private Dictionary<string, object> Map(params ReadOnlySpan<(string Key, object Value)> pairs) => _values.Of(pairs);
}
