/*
 * Mirrors tracker reports as debug lines of one logger and sends them nowhere else. Each public
 * method starts its line with its own name through nameof, so renaming a method also changes the
 * text to search the log for. Level reports share the two Level overloads, other reports with
 * values mostly format straight into the logger, and the rest hand a finished string to Line. No
 * report leaves state for the next. Only the conversion line reads beyond its arguments: it takes
 * preAttUser from the shared contexts, which must be set by then.
 */
using Engine.Logging;
using Sdk.Device;

/// <summary>
/// Writes one debug line per report, so the whole analytics stream can be read in the log; numbers in the current
/// culture. Lines with values are made in the logger's kept buffer, as a level's reports come in play.
/// </summary>
public sealed class DebugTracker : ITracker
{
    /// <summary>
    /// Named after this type, so report lines can be told from those of other loggers.
    /// </summary>
    private readonly Logger _logger = LogManager.GetLogger(typeof(DebugTracker));

    /// <summary>
    /// The balance is left out: 50 coins from a shop read "TrackCurrencyReceived Trigger: shop
    /// Amount: 50".
    /// </summary>
    public void TrackCurrencyReceived(string trigger, int amount, int balance) =>
        _logger.Debug($"{nameof(TrackCurrencyReceived)} Trigger: {trigger} Amount: {amount}");

    public void TrackCompleteAllLevels(int level, bool reused) => _logger.Debug($"{nameof(TrackCompleteAllLevels)}({level}, {reused})");

    /// <summary>
    /// The name is passed along because nameof inside the helper could only give the helper's own
    /// name.
    /// </summary>
    public void TrackLevelStart(int level, int shownLevel, bool reused) => Level(nameof(TrackLevelStart), level, shownLevel, reused);

    /// <summary>
    /// The extra metadata argument selects the longer Level overload, which writes it last.
    /// </summary>
    public void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) => Level(nameof(TrackLevelComplete), level, shownLevel, reused, data);

    public void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) =>
        Level(nameof(TrackLevelRetry), level, shownLevel, reused, levelMetaData);

    public void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) =>
        Level(nameof(TrackLevelFail), level, shownLevel, reused, levelMetaData);

    public void TrackLevelHint(int level, int shownLevel, bool reused) => Level(nameof(TrackLevelHint), level, shownLevel, reused);

    public void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data) => Level(nameof(TrackLevelSkip), level, shownLevel, reused, data);

    /// <summary>
    /// The count is part of the method's name, so this line and the other milestone lines are
    /// constants and build no text per call.
    /// </summary>
    public void TrackInterstitials10() => Line(nameof(TrackInterstitials10));

    public void TrackInterstitial25() => Line(nameof(TrackInterstitial25));

    public void TrackInterstitial50() => Line(nameof(TrackInterstitial50));

    public void TrackInterstitial75() => Line(nameof(TrackInterstitial75));

    public void TrackInterstitials100() => Line(nameof(TrackInterstitials100));

    /// <summary>
    /// The funnel is missing from this and the other ad lines. The trigger is written only by the
    /// two Show reports, and the total only here.
    /// </summary>
    public void TrackInterstitialShow(string trigger, int total, string funnel) =>
        _logger.Debug($"{nameof(TrackInterstitialShow)} - trigger: {trigger} - total: {total}");

    public void TrackInterstitialClick(string trigger, string funnel) => Line(nameof(TrackInterstitialClick));

    /// <summary>
    /// Writes the bare name, so the error code has to be looked up in another tracker's report.
    /// </summary>
    public void TrackInterstitialFail(string trigger, string errorCode, string funnel) => Line(nameof(TrackInterstitialFail));

    public void TrackBannerClick(string trigger, string funnel) => Line(nameof(TrackBannerClick));

    public void TrackRewardedVideoShow(string trigger, string funnel) => _logger.Debug($"{nameof(TrackRewardedVideoShow)} - trigger: {trigger}");

    public void TrackRewardedVideoComplete(string trigger, int total, string funnel) => Line(nameof(TrackRewardedVideoComplete));

    public void TrackRewardedVideoClick(string trigger, string funnel) => Line(nameof(TrackRewardedVideoClick));

    public void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => Line(nameof(TrackRewardedVideoFail));

    public void TrackRate() => Line(nameof(TrackRate));

    public void TrackConsentAlertConfig() => Line(nameof(TrackConsentAlertConfig));

    /// <summary>
    /// Concatenation builds the string before the logger is called. A null trigger adds nothing,
    /// which leaves the name and the colon.
    /// </summary>
    public void TrackPreConsentAlertShow(string trigger) => Line(nameof(TrackPreConsentAlertShow) + ": " + trigger);

    public void TrackPreConsentAlertOk(string trigger) => Line(nameof(TrackPreConsentAlertOk) + ": " + trigger);

    public void TrackPreConsentAlertCancel(string trigger) => Line(nameof(TrackPreConsentAlertCancel) + ": " + trigger);

    public void TrackPreConsentAlertLater(string trigger) => Line(nameof(TrackPreConsentAlertLater) + ": " + trigger);

    public void TrackConsentAlertShow(string trigger) => Line(nameof(TrackConsentAlertShow) + ": " + trigger);

    public void TrackConsentAlertOk(string trigger) => Line(nameof(TrackConsentAlertOk) + ": " + trigger);

    public void TrackConsentAlertCancel(string trigger) => Line(nameof(TrackConsentAlertCancel) + ": " + trigger);

    public void TrackDeeplinkOpen(string linkId) => Line(nameof(TrackDeeplinkOpen) + " - linkId: " + linkId);

    public void TrackNotificationOpen(string messageId) => Line(nameof(TrackNotificationOpen) + " - messageId: " + messageId);

    /// <summary>
    /// Opting out of advertising alone, (true, false), reads "advertising True, analytics False".
    /// </summary>
    public void TrackGdprOptOut(bool advertising, bool analytics) =>
        _logger.Debug($"{nameof(TrackGdprOptOut)} advertising {advertising}, analytics {analytics}");

    public void TrackScreen(string? game, string screen) => _logger.Debug($"{nameof(TrackScreen)} Game: {game} Screen: {screen}");

    public void TrackNotificationPermission(bool granted) => _logger.Debug($"{nameof(TrackNotificationPermission)}({granted})");

    public void TrackTrackingAuthorizationStatus(TrackingAuthorizationStatus status) => _logger.Debug($"{nameof(TrackTrackingAuthorizationStatus)}: {status}");

    // The update flag shows twice, as the line has always been read.
    public void TrackConversionValue(LtvPredictionResponse prediction, bool updateConversionValue, int timeSinceInstall, string countryCode, string apiVersion) =>
        Line(nameof(TrackConversionValue) + ", " + updateConversionValue + ": " + updateConversionValue
            + ", seconds_since_install: " + timeSinceInstall
            + ", predicted_ltv: " + prediction.PredictedLtv
            + ", conversion_value: " + prediction.ConversionValue
            + ", segment: " + prediction.Segment
            + ", model_version: " + prediction.ModelVersion
            + ", pre_att_user: " + Contexts.sharedInstance.app.preAttUser.Value
            + ", country_id: " + countryCode
            + ", api_version: " + apiVersion);

    public void TrackNetworkStatus(NetworkReachability status) => _logger.Debug($"{nameof(TrackNetworkStatus)} Status: {status}");

    public void TrackSafeArea(string debugString) => Line(nameof(TrackSafeArea) + ": " + debugString);

    public void TrackSessionStart() => Line(nameof(TrackSessionStart));

    /// <summary>
    /// The duration is written as it was given, with no unit.
    /// </summary>
    public void TrackSessionEnd(int duration) => _logger.Debug($"{nameof(TrackSessionEnd)} - duration: {duration}");

    /// <summary>
    /// The value may be null; its label is written all the same, so the line keeps its shape.
    /// </summary>
    public void TrackButtonClicked(string button, string? value) => _logger.Debug($"{nameof(TrackButtonClicked)} Button: {button} Value: {value}");

    /// <summary>
    /// Of the entry only the name is logged.
    /// </summary>
    public void TrackXpromo(XpromoEntry entry) => Line(nameof(TrackXpromo) + " " + entry.Name);

    /// <summary>
    /// Level 12 shown as 15 and reused gives "TrackLevelStart(12, 15, True)" when called from
    /// TrackLevelStart.
    /// </summary>
    private void Level(string operation, int level, int shownLevel, bool reused) =>
        _logger.Debug($"{operation}({level}, {shownLevel}, {reused})");

    /// <summary>
    /// The metadata is written through its own text conversion, so a change to that in
    /// LevelMetaData changes these lines too.
    /// </summary>
    private void Level(string operation, int level, int shownLevel, bool reused, LevelMetaData data) =>
        _logger.Debug($"{operation}({level}, {shownLevel}, {reused}, {data})");

    /// <summary>
    /// Takes a text the caller has already built. For lines written often during play prefer the
    /// interpolated form, which fills the logger's kept buffer instead of making a string.
    /// </summary>
    private void Line(string text) => _logger.Debug(text);
}
