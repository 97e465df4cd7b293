/*
 * Sends reports as named app events, with an optional value to sum and a map of parameters. Public
 * methods choose the name and the values, helpers such as Level, Impression, Ad and Failure build
 * the common maps, and Log passes them to the SDK. Map refills one kept dictionary, so each map
 * has to be logged before the next is made. Some events borrow the SDK's predefined names for
 * other purposes, and there the parameters tell what really happened.
 */
using Sdk;
using Sdk.Device;
using Sdk.Social;

/// <summary>Reports to the social SDK as app events; values go as texts in the current culture unless noted.</summary>
public sealed class FacebookTracker : ITracker
{
    private readonly ISocial? _social;
    // One map and one duration text for every event: the SDK reads them during the call only.
    private readonly ReportParameters _parameters = new();
    private readonly NumberText _duration = new();

    /// <param name="social">The SDK; the current host's when none.</param>
    public FacebookTracker(ISocial? social = null) => _social = social;

    /// <summary>
    /// Asked at every use when no SDK was given, so reports follow the current host.
    /// </summary>
    private ISocial Social => _social ?? OutsideSdks.Current.Social;

    public void TrackCompleteAllLevels(int level, bool reused) => Log(TrackingEvents.LevelAllComplete, null, Map(
        (TrackingEvents.LevelParamLevel, level.ToString()),
        (TrackingEvents.LevelParamReused, reused.ToString())));

    /// <summary>
    /// The SDK has no separate level argument, so Level puts the level into the map together with
    /// the shown level and the reused flag.
    /// </summary>
    public void TrackLevelStart(int level, int shownLevel, bool reused) => Log(TrackingEvents.LevelStart, null, Level(level, shownLevel, reused));

    public void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data)
    {
        // Three entries come from Level and five are added to the same kept map, so nothing may
        // call Map again before Log.
        var parameters = Level(level, shownLevel, reused);
        // Two decimals with digit groups, so 75.5 reads 75.50 in English. The kept text is set
        // anew by the next completed level.
        parameters[TrackingEvents.LevelParamDuration] = _duration.Set(data.Duration, "n2");
        parameters[TrackingEvents.LevelParamFails] = data.Fails.ToString();
        parameters[TrackingEvents.LevelParamRetries] = data.Retries.ToString();
        parameters[TrackingEvents.LevelParamSkipped] = data.Skipped.ToString();
        parameters[TrackingEvents.LevelParamHint] = data.Hint.ToString();
        Log(TrackingEvents.LevelComplete, null, parameters);
    }

    /// <summary>
    /// Retry, fail and skip send the same three entries as a start; their metadata is not reported.
    /// </summary>
    public void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) =>
        Log(TrackingEvents.LevelRetry, null, Level(level, shownLevel, reused));

    public void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) =>
        Log(TrackingEvents.LevelFail, null, Level(level, shownLevel, reused));

    public void TrackLevelHint(int level, int shownLevel, bool reused) => Log(TrackingEvents.LevelHint, null, Level(level, shownLevel, reused));

    public void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Log(TrackingEvents.LevelSkip, null, Level(level, shownLevel, reused));

    /// <summary>
    /// Unlike the later milestones this one has its text under "fb_level", the parameter that goes
    /// with the level event it borrows.
    /// </summary>
    public void TrackInterstitials10() => Log("fb_mobile_level_achieved", null, Map(("fb_level", "10_inters")));

    /// <summary>
    /// This and the next three milestones use predefined event names unrelated to ads. The
    /// description holds the count, so name and text must be changed as a pair.
    /// </summary>
    public void TrackInterstitial25() => Milestone("fb_mobile_achievement_unlocked", "25_inters");

    public void TrackInterstitial50() => Milestone("fb_mobile_search", "50_inters");

    public void TrackInterstitial75() => Milestone("fb_mobile_spent_credits", "75_inters");

    public void TrackInterstitials100() => Milestone("fb_mobile_complete_registration", "100_inters");

    /// <summary>
    /// Shows carry a fixed value to sum, 0.01 here and 0.02 for rewarded videos, so ten
    /// interstitials and five videos add up to 0.2.
    /// </summary>
    public void TrackInterstitialShow(string trigger, int total, string funnel) => Impression(0.01f, "inters", trigger);

    /// <summary>
    /// Both kinds of ad share the "AdClick" name and the value 0.1; only the ad type parameter
    /// tells them apart.
    /// </summary>
    public void TrackInterstitialClick(string trigger, string funnel) => Ad("AdClick", 0.1f, "inters", trigger);

    public void TrackInterstitialFail(string trigger, string errorCode, string funnel) => Failure(TrackingEvents.InterstitialFail, errorCode, trigger);

    public void TrackRewardedVideoShow(string trigger, string funnel) => Impression(0.02f, "rewarded_video", trigger);

    /// <summary>
    /// Uses the click helper for its parameters but passes null, so a completed video adds nothing
    /// to the sum.
    /// </summary>
    public void TrackRewardedVideoComplete(string trigger, int total, string funnel) => Ad(TrackingEvents.RewardedVideoComplete, null, "rewarded_video", trigger);

    public void TrackRewardedVideoClick(string trigger, string funnel) => Ad("AdClick", 0.1f, "rewarded_video", trigger);

    public void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => Failure(TrackingEvents.RewardedVideoFail, errorCode, trigger);

    public void TrackRate() => Social.LogAppEvent(TrackingEvents.Rate);

    public void TrackDeeplinkOpen(string linkId) => Log(TrackingEvents.DeeplinkOpen, null, Map((TrackingEvents.ParameterDeeplinkId, linkId)));

    public void TrackNotificationOpen(string messageId) => Log(TrackingEvents.NotificationOpen, null, Map((TrackingEvents.ParameterMessageId, messageId)));

    public void TrackGdprOptOut(bool advertising, bool analytics) => Log(TrackingEvents.GdprOptOut, null, Map(
        (TrackingEvents.ParameterGdprAdvertising, advertising.ToString()),
        (TrackingEvents.ParameterGdprAnalytics, analytics.ToString())));

    /// <summary>
    /// The flag goes as a boolean here, not as a text.
    /// </summary>
    public void TrackNotificationPermission(bool granted) =>
        Log(TrackingEvents.NotificationPermission, null, Map((TrackingEvents.NotificationPermissionParamGranted, granted)));

    public void TrackSafeArea(string debugString) => Log(TrackingEvents.SafeArea, null, Map((TrackingEvents.ParameterSafeArea, debugString)));

    public void TrackSessionStart()
    {
        // Taken once, so the activation and the session event reach the same SDK instance, the
        // activation first.
        var social = Social;
        social.ActivateApp();
        social.LogAppEvent(TrackingEvents.SessionStart);
    }

    /// <summary>
    /// The duration goes as an integer, not as a text.
    /// </summary>
    public void TrackSessionEnd(int duration) => Log(TrackingEvents.SessionEnd, null, Map((TrackingEvents.Duration, duration)));

    /// <summary>
    /// Borrows the predefined wishlist event: the content id marks it as cross promotion and the
    /// content type holds the entry's name.
    /// </summary>
    public void TrackXpromo(XpromoEntry entry) => Log("fb_mobile_add_to_wishlist", null, Map(
        ("fb_content_id", TrackingEvents.Xpromo),
        ("fb_content_type", entry.Name)));

    private Dictionary<string, object> Level(int level, int shownLevel, bool reused) => Map(
        (TrackingEvents.LevelParamLevel, level.ToString()),
        (TrackingEvents.LevelParamShownLevel, shownLevel.ToString()),
        (TrackingEvents.LevelParamReused, reused.ToString()));

    /// <summary>
    /// Evaluated for each impression, so the event names the theme configured at that time.
    /// </summary>
    private static string ThemeId => Contexts.sharedInstance.config.theme.Id;

    private void Milestone(string name, string description) => Log(name, null, Map(("fb_description", description)));

    /// <summary>
    /// Of the ad events only impressions carry the theme; the trigger goes under the SDK's content
    /// type key.
    /// </summary>
    private void Impression(float valueToSum, string adType, string trigger) => Log("AdImpression", valueToSum, Map(
        (TrackingEvents.ParameterAdType, adType),
        ("fb_content_type", trigger),
        (TrackingEvents.Theme, ThemeId)));

    private void Ad(string name, float? valueToSum, string adType, string trigger) => Log(name, valueToSum, Map(
        (TrackingEvents.ParameterAdType, adType),
        ("fb_content_type", trigger)));

    /// <summary>
    /// Shared by both kinds of ad; the event name tells which one failed, so no ad type is added.
    /// </summary>
    private void Failure(string name, string errorCode, string trigger) => Log(name, null, Map(
        (TrackingEvents.ParameterError, errorCode),
        ("fb_content_type", trigger)));

    /// <summary>
    /// A null value to sum means that the event carries no amount, which differs from an amount of
    /// zero.
    /// </summary>
    private void Log(string name, float? valueToSum, Dictionary<string, object> parameters) => Social.LogAppEvent(name, valueToSum, parameters);

    /// <summary>
    /// Returns the kept dictionary itself. Code that adds entries to it, as TrackLevelComplete
    /// does, changes what the next Log sends.
    /// </summary>
    private Dictionary<string, object> Map(params ReadOnlySpan<(string Key, object Value)> pairs) => _parameters.Of(pairs);
}
