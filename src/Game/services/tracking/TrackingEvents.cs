/// <summary>The event, parameter and user-property names the trackers send.</summary>
public static class TrackingEvents
{
    /// <summary>
    /// These texts are what the service receives, so changing one starts a new name in the reports
    /// while the old data stays under the former name.
    /// </summary>
    public const string CurrencyReceive = "currency_receive";
    /// <summary>
    /// The text is "source", although the constant and the method argument speak of a trigger.
    /// </summary>
    public const string ParameterCurrencyTrigger = "source";
    public const string ParameterCurrencyAmount = "amount";
    public const string ParameterCurrencyBalance = "balance";

    public const string LevelAllComplete = "level_all_complete";
    /// <summary>
    /// FirebaseTracker takes its level start and level end names from AnalyticsNames, so changing
    /// this text does not rename its event.
    /// </summary>
    public const string LevelStart = "level_start";
    public const string LevelComplete = "level_complete";
    public const string LevelFail = "level_fail";
    public const string LevelRetry = "level_retry";
    /// <summary>
    /// Sent by FirebaseTracker with level and shown_level, not with the level_id of its start and
    /// end events.
    /// </summary>
    public const string LevelHint = "level_hint";
    public const string LevelSkip = "level_skip";
    /// <summary>
    /// In FirebaseTracker's level-end event this and level_id carry the same number.
    /// </summary>
    public const string LevelParamLevel = "level";
    public const string LevelParamShownLevel = "shown_level";
    public const string LevelParamReused = "reused";
    public const string LevelParamDuration = "duration";
    public const string LevelParamFails = "fails";
    public const string LevelParamRetries = "retries";
    /// <summary>
    /// A flag, sent next to the result; a retry or a fail can carry it too.
    /// </summary>
    public const string LevelParamSkipped = "skipped";
    public const string LevelParamHint = "hint";
    public const string LevelParamLevelId = "level_id";
    /// <summary>
    /// Holds the last level-end result, or "app_start" when there is none yet.
    /// </summary>
    public const string LevelParamPreviousResult = "previous_result";
    public const string LevelParamProgression = "progression";
    /// <summary>
    /// Whole Unix seconds, computed from the stored start time read as UTC.
    /// </summary>
    public const string LevelParamStartTimestamp = "level_start_ts";
    public const string LevelParamEndResult = "result";
    public const string LevelParamCurrentSessionLength = "current_session_length";
    public const string LevelParamCurrencyReceived = "currency_received";

    public const string Theme = "theme";
    /// <summary>
    /// These names hold the ad format themselves, while the ad_ names below leave it to the ad_type
    /// parameter.
    /// </summary>
    public const string InterstitialShow = "interstitial_show";
    public const string InterstitialFail = "interstitial_fail";
    public const string RewardedVideoShow = "rewarded_video_show";
    public const string RewardedVideoComplete = "rewarded_video_complete";
    public const string RewardedVideoFail = "rewarded_video_fail";
    public const string ParameterError = "error";
    /// <summary>
    /// The text is "ad_clicked", unlike the plain verb forms of ad_show and ad_fail.
    /// </summary>
    public const string AdClick = "ad_clicked";
    public const string AdShow = "ad_show";
    public const string AdComplete = "ad_complete";
    public const string AdFail = "ad_fail";
    public const string ParameterAdType = "ad_type";
    /// <summary>
    /// Filled from the trigger argument of the ad reports.
    /// </summary>
    public const string ParameterAdLocation = "ad_location";
    public const string ParameterAdFunnel = "ad_funnel";
    public const string ParameterAdFailReason = "ad_fail_reason";
    /// <summary>
    /// A user property, set just before the matching ad_show event.
    /// </summary>
    public const string UserPropertyTotalInterstitials = "total_interstitials";
    public const string UserPropertyTotalRewarded = "total_rewarded";

    public const string Rate = "rate";
    /// <summary>
    /// The same text as FirebaseTracker's first previous result, but a separate constant: changing
    /// one leaves the other alone.
    /// </summary>
    public const string ConsentAlertAppStart = "app_start";
    public const string ConsentAlertAd = "ad";
    public const string ParameterConsentTrigger = "trigger";
    /// <summary>
    /// The pre-consent names begin with ca_pre_ and those of the consent alert itself with ca_
    /// alone.
    /// </summary>
    public const string PreConsentAlertShow = "ca_pre_show";
    public const string PreConsentAlertOk = "ca_pre_ok";
    public const string PreConsentAlertCancel = "ca_pre_cancel";
    public const string PreConsentAlertLater = "ca_pre_later";
    public const string ConsentAlertShow = "ca_show";
    public const string ConsentAlertOk = "ca_ok";
    /// <summary>
    /// The text is "ca_deny", while the pre-consent counterpart ends in cancel.
    /// </summary>
    public const string ConsentAlertCancel = "ca_deny";

    public const string DeeplinkOpen = "deeplink_open";
    public const string ParameterDeeplinkId = "id";
    public const string NotificationOpen = "notification_open";
    /// <summary>
    /// Shares the text "id" with the deeplink parameter, so only the event name tells which kind of
    /// id it is.
    /// </summary>
    public const string ParameterMessageId = "id";
    public const string GdprOptOut = "gdpr_optout";
    public const string ParameterGdprAdvertising = "advertising";
    public const string ParameterGdprAnalytics = "analytics";
    public const string NotificationPermission = "notification_permission";
    public const string NotificationPermissionParamGranted = "granted";
    /// <summary>
    /// FirebaseTracker sets this as a user property, though its name lacks the UserProperty prefix.
    /// </summary>
    public const string TrackingAuthStatus = "tracking_auth_status";

    public const string LtvPrediction = "ltv_prediction";
    /// <summary>
    /// The unit is in the text: the value must be seconds.
    /// </summary>
    public const string ParameterTimeSinceInstall = "seconds_since_install";
    /// <summary>
    /// Names both a user property and an event parameter in FirebaseTracker, as do
    /// conversion_value, segment and pre_att_user, so a change of text renames both.
    /// </summary>
    public const string ParameterPredictedLtv = "predicted_ltv";
    public const string ParameterConversionValue = "conversion_value";
    public const string ParameterSegment = "segment";
    public const string ParameterModelVersion = "model_version";
    public const string ParameterPreAttUser = "pre_att_user";
    /// <summary>
    /// The text is "country_id", but the value sent is the country code.
    /// </summary>
    public const string ParameterCountryCode = "country_id";
    public const string ParameterApiVersion = "api_version";

    public const string UserPropertyNetworkStatus = "network_status";
    public const string SafeArea = "safe_area";
    /// <summary>
    /// The same text as the event name above it; the two are separate constants.
    /// </summary>
    public const string ParameterSafeArea = "safe_area";
    public const string SessionStart = "session_start";
    public const string SessionEnd = "session_end";
    public const string Duration = "duration";
    public const string GuiInteraction = "gui_interaction";
    public const string ParameterGuiElement = "gui_element";
    /// <summary>
    /// Left out of FirebaseTracker's event when the button has no value.
    /// </summary>
    public const string ParameterGuiElementValue = "value";
    public const string Xpromo = "xpromo";
}
