/*
 * Gives each report an empty default body, so a tracker implements just the reports its service
 * needs. InitTrackingSystem puts the implementations in one ITracker array, and a call through the
 * interface runs either the tracker's own method or the empty body. A method whose parameters do
 * not match the declaration still compiles in a tracker but is not called through the interface,
 * so change a signature here and in the trackers together.
 */
using Sdk.Device;

/// <summary>
/// One outside service's view of the app's reports. Levels arrive one-based; <c>total</c> counts the ad being reported.
/// A report a tracker does not send to its service does nothing.
/// </summary>
public interface ITracker
{
    void TrackCurrencyReceived(string trigger, int amount, int balance)
    {
    }

    /// <summary>
    /// FirebaseTracker keeps this empty body and so sends nothing for it.
    /// </summary>
    void TrackCompleteAllLevels(int level, bool reused)
    {
    }

    void TrackLevelStart(int level, int shownLevel, bool reused)
    {
    }

    /// <summary>
    /// The data's Skipped flag matters here: FirebaseTracker turns a completion with it set into a
    /// skip result.
    /// </summary>
    void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data)
    {
    }

    void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData)
    {
    }

    void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData)
    {
    }

    void TrackLevelHint(int level, int shownLevel, bool reused)
    {
    }

    /// <summary>
    /// FirebaseTracker leaves this empty and reports skips through TrackLevelComplete.
    /// </summary>
    void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data)
    {
    }

    /// <summary>
    /// This and the next four take no count: the number is in the method name, so the caller
    /// decides when it is reached.
    /// </summary>
    void TrackInterstitials10()
    {
    }

    void TrackInterstitial25()
    {
    }

    void TrackInterstitial50()
    {
    }

    void TrackInterstitial75()
    {
    }

    void TrackInterstitials100()
    {
    }

    /// <summary>
    /// FirebaseTracker sends the total as a user property, not with the event.
    /// </summary>
    void TrackInterstitialShow(string trigger, int total, string funnel)
    {
    }

    void TrackInterstitialClick(string trigger, string funnel)
    {
    }

    void TrackInterstitialFail(string trigger, string errorCode, string funnel)
    {
    }

    void TrackBannerClick(string trigger, string funnel)
    {
    }

    void TrackRewardedVideoShow(string trigger, string funnel)
    {
    }

    void TrackRewardedVideoComplete(string trigger, int total, string funnel)
    {
    }

    void TrackRewardedVideoClick(string trigger, string funnel)
    {
    }

    void TrackRewardedVideoFail(string trigger, string errorCode, string funnel)
    {
    }

    void TrackRate()
    {
    }

    void TrackConsentAlertConfig()
    {
    }

    void TrackPreConsentAlertShow(string trigger)
    {
    }

    void TrackPreConsentAlertOk(string trigger)
    {
    }

    void TrackPreConsentAlertCancel(string trigger)
    {
    }

    void TrackPreConsentAlertLater(string trigger)
    {
    }

    void TrackConsentAlertShow(string trigger)
    {
    }

    void TrackConsentAlertOk(string trigger)
    {
    }

    void TrackConsentAlertCancel(string trigger)
    {
    }

    void TrackDeeplinkOpen(string linkId)
    {
    }

    void TrackNotificationOpen(string messageId)
    {
    }

    void TrackGdprOptOut(bool advertising, bool analytics)
    {
    }

    /// <summary>
    /// The game may be null; the screen may not.
    /// </summary>
    void TrackScreen(string? game, string screen)
    {
    }

    void TrackNotificationPermission(bool granted)
    {
    }

    void TrackTrackingAuthorizationStatus(TrackingAuthorizationStatus status)
    {
    }

    /// <summary>
    /// The flag says whether the stored conversion value should change, not whether to report the
    /// prediction.
    /// </summary>
    void TrackConversionValue(LtvPredictionResponse prediction, bool updateConversionValue, int timeSinceInstall, string countryCode, string apiVersion)
    {
    }

    void TrackNetworkStatus(NetworkReachability status)
    {
    }

    void TrackSafeArea(string debugString)
    {
    }

    void TrackSessionStart()
    {
    }

    /// <param name="duration">Whole seconds.</param>
    void TrackSessionEnd(int duration)
    {
    }

    /// <summary>
    /// A null value means the button has none, which differs from an empty one.
    /// </summary>
    void TrackButtonClicked(string button, string? value)
    {
    }

    void TrackXpromo(XpromoEntry entry)
    {
    }
}
