/*
 * Turns level completions, ad clicks, deep link and notification opens, the notification
 * permission and the conversion value into attribution events. A report method takes the kept
 * event from Event, which resets it to a token read from the configuration, adds its parameters
 * and hands it to Attribution.TrackEvent. The whole tracker shares that one event, so a report
 * must be filled and sent before the next one begins. Interface reports that have no method here
 * rely on default bodies in ITracker.
 */
using System.Globalization;
using Sdk;
using Sdk.Attribution;
using Sdk.Device;

/// <summary>Reports a few kinds of report to the attribution SDK, as events of the configured tokens with text parameters.</summary>
public sealed class AdjustTracker : ITracker
{
    private readonly IServiceConfig _config;
    private readonly IAttribution? _attribution;
    // One event filled again for every report: the SDK copies what it keeps.
    private readonly AttributionEvent _event = new("");

    /// <param name="config">The service configuration, read at every report for its event tokens.</param>
    /// <param name="attribution">The SDK; the current host's when none.</param>
    public AdjustTracker(IServiceConfig config, IAttribution? attribution = null)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _attribution = attribution;
    }

    /// <summary>
    /// Without a given SDK the host is asked at every use, so a change of OutsideSdks.Current
    /// counts from the next report on.
    /// </summary>
    private IAttribution Attribution => _attribution ?? OutsideSdks.Current.Attribution;

    /// <summary>The session and ad counters go along only where their components exist.</summary>
    public void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data)
    {
        var app = Contexts.sharedInstance.app;
        // The reset comes before the first parameter, as the kept event still belongs to the
        // previous report until then.
        var e = Event(_config.AdjustLevelComplete);
        // Numbers go as their invariant texts, made where the SDK writes them.
        e.AddCallbackParameter(TrackingEvents.LevelParamLevel, level);
        e.AddCallbackParameter(TrackingEvents.LevelParamShownLevel, shownLevel);
        e.AddCallbackParameter(TrackingEvents.LevelParamReused, Text(reused));
        // Halves go to the even neighbour: 12.5 is sent as 12 and 13.5 as 14.
        e.AddCallbackParameter(TrackingEvents.LevelParamDuration, (int)Math.Round(data.Duration, MidpointRounding.ToEven));
        e.AddCallbackParameter(TrackingEvents.LevelParamFails, data.Fails);
        e.AddCallbackParameter(TrackingEvents.LevelParamRetries, data.Retries);
        e.AddCallbackParameter(TrackingEvents.LevelParamSkipped, Text(data.Skipped));
        e.AddCallbackParameter(TrackingEvents.LevelParamHint, Text(data.Hint));
        if (app.hasSessionStart)
        {
            // The clock is needed only when a session start exists. Without a clock the throw
            // comes before TrackEvent, so no part of this report goes out.
            var now = TimeService.Instance?.UtcNow ?? throw new InvalidOperationException("AdjustTracker needs the clock: TimeService.Instance is not set.");
            e.AddCallbackParameter(TrackingEvents.LevelParamCurrentSessionLength, Sessions.Duration(app.sessionStart.Value, now));
        }

        if (app.hasTotalSessions)
        {
            e.AddCallbackParameter("total_sessions", app.totalSessions.Value);
        }

        if (app.hasTotalInterstitials)
        {
            e.AddCallbackParameter("total_inters", app.totalInterstitials.Value);
        }

        if (app.hasTotalRewardedVideos)
        {
            e.AddCallbackParameter("total_rewarded_inters", app.totalRewardedVideos.Value);
        }

        Attribution.TrackEvent(e);
    }

    /// <summary>
    /// The kind of ad is fixed by the method and the trigger becomes the ad location; the funnel is
    /// not sent.
    /// </summary>
    public void TrackInterstitialClick(string trigger, string funnel) => AdClicked("interstitial", trigger);

    public void TrackRewardedVideoClick(string trigger, string funnel) => AdClicked("rewarded", trigger);

    /// <summary>Reports nothing; no part of the app shows that alert.</summary>
    public void TrackConsentAlertInfoShow(string trigger)
    {
    }

    public void TrackDeeplinkOpen(string linkId) => One(_config.AdjustDeeplinkOpen, TrackingEvents.ParameterDeeplinkId, linkId);

    public void TrackNotificationOpen(string messageId) => One(_config.AdjustNotificationOpen, TrackingEvents.ParameterMessageId, messageId);

    public void TrackNotificationPermission(bool granted) =>
        One(_config.AdjustNotificationPermission, TrackingEvents.NotificationPermissionParamGranted, Text(granted));

    /// <summary>
    /// The update flag and the prediction's model version are not among the parameters sent.
    /// </summary>
    public void TrackConversionValue(LtvPredictionResponse prediction, bool updateConversionValue, int timeSinceInstall, string countryCode, string apiVersion)
    {
        // Read without a presence check, unlike the counters in TrackLevelComplete, so preAttUser
        // must be set before this report.
        var preAttUser = Contexts.sharedInstance.app.preAttUser.Value;
        var e = Event(_config.AdjustConversionValue);
        e.AddCallbackParameter(TrackingEvents.ParameterTimeSinceInstall, Text(timeSinceInstall));
        e.AddCallbackParameter(TrackingEvents.ParameterPredictedLtv, prediction.PredictedLtv.ToString(CultureInfo.CurrentCulture));
        e.AddCallbackParameter(TrackingEvents.ParameterConversionValue, Text(prediction.ConversionValue));
        // A missing segment goes as empty text, so the key is there in every conversion report.
        e.AddCallbackParameter(TrackingEvents.ParameterSegment, prediction.Segment ?? "");
        e.AddCallbackParameter(TrackingEvents.ParameterPreAttUser, Text(preAttUser));
        e.AddCallbackParameter(TrackingEvents.ParameterCountryCode, countryCode);
        e.AddCallbackParameter(TrackingEvents.ParameterApiVersion, apiVersion);
        Attribution.TrackEvent(e);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives the same capitalised texts as bool.ToString, from two constants.
    /// </summary>
    private static string Text(bool value) => value ? "True" : "False";

    private AttributionEvent Event(string token) => _event.Reset(token);

    private void AdClicked(string adType, string trigger)
    {
        var e = Event(_config.AdjustAdClicked);
        e.AddCallbackParameter(TrackingEvents.ParameterAdType, adType);
        e.AddCallbackParameter(TrackingEvents.ParameterAdLocation, trigger);
        Attribution.TrackEvent(e);
    }

    /// <summary>
    /// The path of the reports with a single parameter; the caller picks the token, the key and the
    /// finished text.
    /// </summary>
    private void One(string token, string key, string value)
    {
        var e = Event(token);
        e.AddCallbackParameter(key, value);
        Attribution.TrackEvent(e);
    }
}
