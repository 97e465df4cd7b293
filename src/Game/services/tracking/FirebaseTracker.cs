/*
 * Turns the app's reports into analytics events and user properties. Each event report builds its
 * parameters as a span and passes it, directly or through TrackLevelEnd, Ad, Consent or a
 * one-parameter overload, to the span form of LogEvent, which copies it into one reused list, adds
 * the version and calls the SDK. Level start and level end also read the shared game context at
 * the moment of the report, so its level components must be set first. Because that list is
 * shared, two reports on one instance must not overlap.
 */
using System.Globalization;
using Sdk;
using Sdk.Analytics;
using Sdk.Device;

/// <summary>
/// Reports to the analytics SDK: at most one event per report, each ending in its "version" parameter, and some user
/// properties, set before the event of the same report.
/// </summary>
public sealed class FirebaseTracker : ITracker
{
    /// <summary>
    /// Goes out with level start and level end only; the level hint uses DefaultVersion, so a
    /// change here does not reach it.
    /// </summary>
    private const int LevelEventVersion = 2;
    /// <summary>
    /// Interstitial failures do not go through Ad, so ad_fail arrives with version 2 for an
    /// interstitial and version 1 for a rewarded video.
    /// </summary>
    private const int InterstitialFailVersion = 2;
    private const int DefaultVersion = 1;

    // The previous result of the run's first level.
    private const string PreviousResultAppStart = "app_start";

    /// <summary>
    /// Null when the constructor got no SDK, as in InitTrackingSystem; the Analytics property then
    /// looks one up.
    /// </summary>
    private readonly IAnalytics? _analytics;
    // One list for every event: the SDK reads it during the call only.
    private readonly List<AnalyticsParameter> _parameters = new(12);

    /// <param name="analytics">The SDK; the current host's when none.</param>
    public FirebaseTracker(IAnalytics? analytics = null) => _analytics = analytics;

    /// <summary>
    /// Resolved at each use and not stored, so constructing the tracker needs no ready SDK host,
    /// and a later change of OutsideSdks.Current takes effect with the next report.
    /// </summary>
    private IAnalytics Analytics => _analytics ?? OutsideSdks.Current.AnalyticsSuite.Analytics;

    /// <summary>
    /// Read afresh for each level report, so the values are those of the moment the report is made.
    /// </summary>
    private static GameContext Game => Contexts.sharedInstance.game;

    /// <summary>Logs the event with "version" appended as its last parameter.</summary>
    public void LogEvent(int version, string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        // The list still holds the previous event's parameters, so it must be cleared before it is
        // filled. The longest event here, level end, has ten parameters and becomes eleven with
        // the version, which fits the capacity of twelve without growing.
        var list = _parameters;
        list.Clear();
        list.AddRange(parameters);
        // The cast keeps the version an integer of the same width as the other whole numbers sent.
        // Callers must not add a "version" of their own, since nothing here checks for duplicate
        // names.
        list.Add(new AnalyticsParameter("version", (long)version));
        Analytics.LogEvent(name, list);
    }

    /// <summary>
    /// Wraps the single pair in a span and hands it to the main overload, which adds the version,
    /// so the event carries two parameters.
    /// </summary>
    public void LogEvent(int version, string name, string param, string value) => LogEvent(version, name, [new AnalyticsParameter(param, value)]);

    /// <summary>
    /// Widens the value to long, so a whole number reaches the SDK in the same form from an int or
    /// a long caller.
    /// </summary>
    public void LogEvent(int version, string name, string param, int value) => LogEvent(version, name, [new AnalyticsParameter(param, (long)value)]);

    public void LogEvent(int version, string name, string param, double value) => LogEvent(version, name, [new AnalyticsParameter(param, value)]);

    public void LogEvent(int version, string name, string param, long value) => LogEvent(version, name, [new AnalyticsParameter(param, value)]);

    /// <summary>
    /// The amount and the balance are sent as given, with no check that they agree or are positive.
    /// </summary>
    public void TrackCurrencyReceived(string trigger, int amount, int balance) => LogEvent(DefaultVersion, TrackingEvents.CurrencyReceive,
    [
        new(TrackingEvents.ParameterCurrencyTrigger, trigger),
        new(TrackingEvents.ParameterCurrencyAmount, (long)amount),
        new(TrackingEvents.ParameterCurrencyBalance, (long)balance),
    ]);

    /// <summary>
    /// Here the level goes out as level_id and the shown level under ParameterLevel, while
    /// TrackLevelHint sends the same pair as level and shown_level. The level type and the start
    /// timestamp are read without a presence check, so both must be set before this call; only the
    /// previous result may be missing.
    /// </summary>
    public void TrackLevelStart(int level, int shownLevel, bool reused)
    {
        var game = Game;
        LogEvent(LevelEventVersion, AnalyticsNames.EventLevelStart,
        [
            new(TrackingEvents.LevelParamLevelId, (long)level),
            new(AnalyticsNames.ParameterLevel, (long)shownLevel),
            new(TrackingEvents.LevelParamReused, Text(reused)),
            new(TrackingEvents.LevelParamStartTimestamp, StartTimestamp(game)),
            new(TrackingEvents.LevelParamPreviousResult, game.hasLevelEndResult ? game.levelEndResult.Value : PreviousResultAppStart),
            new(TrackingEvents.LevelParamProgression, game.levelType.Value),
        ]);
    }

    /// <summary>
    /// A skip arrives as a completion whose data says Skipped, and only the result differs: Skipped
    /// true gives LevelEndResult.Skip, false gives LevelEndResult.Complete.
    /// </summary>
    public void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) =>
        TrackLevelEnd(level, shownLevel, reused, data, data.Skipped ? LevelEndResult.Skip : LevelEndResult.Complete);

    /// <summary>
    /// The result is Retry whatever the data's Skipped flag says; the flag itself still goes out in
    /// the skipped parameter.
    /// </summary>
    public void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) =>
        TrackLevelEnd(level, shownLevel, reused, levelMetaData, LevelEndResult.Retry);

    public void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) =>
        TrackLevelEnd(level, shownLevel, reused, levelMetaData, LevelEndResult.Fail);

    /// <summary>
    /// Needs nothing from the game context, unlike level start and level end, so it can be reported
    /// with no level components set.
    /// </summary>
    public void TrackLevelHint(int level, int shownLevel, bool reused) => LogEvent(DefaultVersion, TrackingEvents.LevelHint,
    [
        new(TrackingEvents.LevelParamLevel, (long)level),
        new(TrackingEvents.LevelParamShownLevel, (long)shownLevel),
        new(TrackingEvents.LevelParamReused, Text(reused)),
    ]);

    public void TrackInterstitialShow(string trigger, int total, string funnel)
    {
        // The running total is sent only as a user property; the event itself has no parameter for
        // it.
        Analytics.SetUserProperty(TrackingEvents.UserPropertyTotalInterstitials, Text(total));
        Ad(TrackingEvents.AdShow, "interstitial", trigger, funnel);
    }

    public void TrackInterstitialClick(string trigger, string funnel) => Ad(TrackingEvents.AdClick, "interstitial", trigger, funnel);

    /// <summary>
    /// Built here and not through Ad because it carries a fourth parameter, the error code, and its
    /// own version.
    /// </summary>
    public void TrackInterstitialFail(string trigger, string errorCode, string funnel) => LogEvent(InterstitialFailVersion, TrackingEvents.AdFail,
    [
        new(TrackingEvents.ParameterAdType, "interstitial"),
        new(TrackingEvents.ParameterAdFunnel, funnel),
        new(TrackingEvents.ParameterAdFailReason, errorCode),
        new(TrackingEvents.ParameterAdLocation, trigger),
    ]);

    public void TrackBannerClick(string trigger, string funnel) => Ad(TrackingEvents.AdClick, "banner", trigger, funnel);

    public void TrackRewardedVideoShow(string trigger, string funnel) => Ad(TrackingEvents.AdShow, "rewarded", trigger, funnel);

    public void TrackRewardedVideoComplete(string trigger, int total, string funnel)
    {
        // As with interstitials, the total travels as a user property, but here it moves on
        // completion and not on show.
        Analytics.SetUserProperty(TrackingEvents.UserPropertyTotalRewarded, Text(total));
        Ad(TrackingEvents.AdComplete, "rewarded", trigger, funnel);
    }

    public void TrackRewardedVideoClick(string trigger, string funnel) => Ad(TrackingEvents.AdClick, "rewarded", trigger, funnel);

    public void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => Ad(TrackingEvents.AdFail, "rewarded", trigger, funnel);

    /// <summary>
    /// The empty span still produces one parameter, the version.
    /// </summary>
    public void TrackRate() => LogEvent(DefaultVersion, TrackingEvents.Rate, []);

    public void TrackPreConsentAlertShow(string trigger) => Consent(TrackingEvents.PreConsentAlertShow, trigger);

    public void TrackPreConsentAlertOk(string trigger) => Consent(TrackingEvents.PreConsentAlertOk, trigger);

    public void TrackPreConsentAlertCancel(string trigger) => Consent(TrackingEvents.PreConsentAlertCancel, trigger);

    public void TrackPreConsentAlertLater(string trigger) => Consent(TrackingEvents.PreConsentAlertLater, trigger);

    public void TrackConsentAlertShow(string trigger) => Consent(TrackingEvents.ConsentAlertShow, trigger);

    public void TrackConsentAlertOk(string trigger) => Consent(TrackingEvents.ConsentAlertOk, trigger);

    public void TrackConsentAlertCancel(string trigger) => Consent(TrackingEvents.ConsentAlertCancel, trigger);

    public void TrackDeeplinkOpen(string linkId) => LogEvent(DefaultVersion, TrackingEvents.DeeplinkOpen, TrackingEvents.ParameterDeeplinkId, linkId);

    public void TrackNotificationOpen(string messageId) => LogEvent(DefaultVersion, TrackingEvents.NotificationOpen, TrackingEvents.ParameterMessageId, messageId);

    /// <summary>
    /// Both flags are passed on as given, without inversion, as the texts "True" or "False".
    /// </summary>
    public void TrackGdprOptOut(bool advertising, bool analytics) => LogEvent(DefaultVersion, TrackingEvents.GdprOptOut,
    [
        new(TrackingEvents.ParameterGdprAdvertising, Text(advertising)),
        new(TrackingEvents.ParameterGdprAnalytics, Text(analytics)),
    ]);

    /// <summary>
    /// A null game becomes an empty string, so the screen class parameter is present in each screen
    /// event.
    /// </summary>
    public void TrackScreen(string? game, string screen) => LogEvent(DefaultVersion, AnalyticsNames.EventScreenView,
    [
        new(AnalyticsNames.ParameterScreenName, screen),
        new(AnalyticsNames.ParameterScreenClass, game ?? ""),
    ]);

    public void TrackNotificationPermission(bool granted) =>
        LogEvent(DefaultVersion, TrackingEvents.NotificationPermission, TrackingEvents.NotificationPermissionParamGranted, Text(granted));

    /// <summary>
    /// Sets a user property and logs no event, so no version goes with it.
    /// </summary>
    public void TrackTrackingAuthorizationStatus(TrackingAuthorizationStatus status) =>
        Analytics.SetUserProperty(TrackingEvents.TrackingAuthStatus, status.ToString());

    public void TrackConversionValue(LtvPredictionResponse prediction, bool updateConversionValue, int timeSinceInstall, string countryCode, string apiVersion)
    {
        var analytics = Analytics;
        // Converted once, before the first property is set, so the user property and the event
        // parameter below hold the same text.
        var preAttUser = Text(Contexts.sharedInstance.app.preAttUser.Value);
        // The flag guards the user property only. With a conversion value of 7 and the flag false,
        // the property is left as it was while the event below still reports 7.
        if (updateConversionValue)
        {
            analytics.SetUserProperty(TrackingEvents.ParameterConversionValue, Text(prediction.ConversionValue));
        }

        analytics.SetUserProperty(TrackingEvents.ParameterPredictedLtv, prediction.PredictedLtv.ToString(CultureInfo.CurrentCulture));
        // The property takes the segment as it is, null included, whereas the event below replaces
        // null with an empty string.
        analytics.SetUserProperty(TrackingEvents.ParameterSegment, prediction.Segment);
        analytics.SetUserProperty(TrackingEvents.ParameterPreAttUser, preAttUser);
        // LogEvent comes after the properties and sends the prediction as numbers where the
        // properties hold text. Widening the float keeps its exact value, so 0.1f goes out as
        // about 0.10000000149.
        LogEvent(DefaultVersion, TrackingEvents.LtvPrediction,
        [
            new(TrackingEvents.ParameterTimeSinceInstall, (long)timeSinceInstall),
            new(TrackingEvents.ParameterPredictedLtv, (double)prediction.PredictedLtv),
            new(TrackingEvents.ParameterConversionValue, (long)prediction.ConversionValue),
            new(TrackingEvents.ParameterSegment, prediction.Segment ?? ""),
            new(TrackingEvents.ParameterModelVersion, prediction.ModelVersion ?? ""),
            new(TrackingEvents.ParameterPreAttUser, preAttUser),
            new(TrackingEvents.ParameterCountryCode, countryCode),
            new(TrackingEvents.ParameterApiVersion, apiVersion),
        ]);
    }

    /// <summary>
    /// Sets a user property without an event. A status outside the three named ones gives an empty
    /// string; without that last arm the switch would throw.
    /// </summary>
    public void TrackNetworkStatus(NetworkReachability status) => Analytics.SetUserProperty(TrackingEvents.UserPropertyNetworkStatus, status switch
    {
        NetworkReachability.NotReachable => "offline",
        NetworkReachability.ReachableViaCarrierDataNetwork => "data",
        NetworkReachability.ReachableViaLocalAreaNetwork => "wifi",
        _ => "",
    });

    public void TrackSessionStart() => LogEvent(DefaultVersion, AnalyticsNames.EventLogin, []);

    /// <summary>
    /// The int overload widens the duration to long before it is sent.
    /// </summary>
    public void TrackSessionEnd(int duration) => LogEvent(DefaultVersion, TrackingEvents.SessionEnd, AnalyticsNames.ParameterValue, duration);

    /// <summary>
    /// Null leaves the value parameter out, while an empty string still sends it: with null the
    /// event has two parameters, the element and the version, and with "on" it has three.
    /// </summary>
    public void TrackButtonClicked(string button, string? value)
    {
        AnalyticsParameter element = new(TrackingEvents.ParameterGuiElement, button);
        LogEvent(DefaultVersion, TrackingEvents.GuiInteraction, value is null ? [element] : [element, new(TrackingEvents.ParameterGuiElementValue, value)]);
    }

    public void TrackXpromo(XpromoEntry entry) => LogEvent(DefaultVersion, AnalyticsNames.EventAddToWishlist, AnalyticsNames.ParameterContentType, entry.Name);

    /// <summary>The level-end event of a completion, skip, retry or fail.</summary>
    public void TrackLevelEnd(int level, int shownLevel, bool reused, LevelMetaData levelMetaData, string result)
    {
        // Fetched once so that the level type and the start timestamp come from the same context.
        // Both must still describe the level that is ending, so report the end before the next
        // level's values are set.
        var game = Game;
        LogEvent(LevelEventVersion, AnalyticsNames.EventLevelEnd,
        [
            new(TrackingEvents.LevelParamLevel, (long)level),
            new(TrackingEvents.LevelParamLevelId, (long)level),
            new(AnalyticsNames.ParameterLevel, (long)shownLevel),
            new(TrackingEvents.LevelParamReused, Text(reused)),
            new(TrackingEvents.LevelParamDuration, (double)levelMetaData.Duration),
            new(TrackingEvents.LevelParamSkipped, Text(levelMetaData.Skipped)),
            new(TrackingEvents.LevelParamHint, Text(levelMetaData.Hint)),
            new(TrackingEvents.LevelParamProgression, game.levelType.Value),
            new(TrackingEvents.LevelParamStartTimestamp, StartTimestamp(game)),
            new(TrackingEvents.LevelParamEndResult, result),
        ]);
    }

    /// <summary>
    /// SpecifyKind relabels the stored time as UTC without shifting it; otherwise DateTimeOffset
    /// would take a value of unspecified kind as local time and move it by the zone's offset.
    /// Fractions of a second are dropped: 1970-01-01 00:01:30.9 gives 90.
    /// </summary>
    private static long StartTimestamp(GameContext game) => new DateTimeOffset(DateTime.SpecifyKind(game.levelStartTimestamp.Value, DateTimeKind.Utc)).ToUnixTimeSeconds();

    /// <summary>
    /// Flags are sent as text, so these two spellings are what the reports contain.
    /// </summary>
    private static string Text(bool value) => value ? "True" : "False";

    /// <summary>
    /// The invariant culture keeps the text the same on devices with different number settings.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The ad format is told by the ad_type parameter, because one event name serves several
    /// formats: ad_clicked covers interstitials, banners and rewarded videos.
    /// </summary>
    private void Ad(string name, string adType, string trigger, string funnel) => LogEvent(DefaultVersion, name,
    [
        new(TrackingEvents.ParameterAdType, adType),
        new(TrackingEvents.ParameterAdFunnel, funnel),
        new(TrackingEvents.ParameterAdLocation, trigger),
    ]);

    /// <summary>
    /// The pre-consent and consent alerts differ only in the event name; each carries the trigger
    /// and the version.
    /// </summary>
    private void Consent(string name, string trigger) => LogEvent(DefaultVersion, name, TrackingEvents.ParameterConsentTrigger, trigger);
}
