/*
 * Runs each report of TrackerStage through five trackers and compares the output with one
 * expectation table per tracker. The theories take report names from Reports; four of them pass a
 * tracker and its table to Check, which runs the report and compares the recorded SDK lines. The
 * debug tracker has no SDK, so its theory reads captured log lines instead. The tables use the
 * recorders' notation: a suffix such as :int or :long marks a typed value, and its absence marks a
 * text. A new report therefore needs a Debug entry at least, and one in each table whose tracker
 * sends it.
 */
namespace Game.Tests;

/// <summary>
/// What each tracker makes of every report kind, under a German culture. A report missing from a tracker's table must
/// send nothing to its SDK.
/// </summary>
[Collection(StaticServicesCollection.Name)]
public sealed class TrackerTableTests : IDisposable
{
    /// <summary>
    /// Level part as the social and attribution trackers send it: no kind suffixes, so all three
    /// values are texts.
    /// </summary>
    private const string Level = "level=5, shown_level=3, reused=False";
    /// <summary>
    /// Text form of TrackerStage.Data in the debug lines. Its duration stays 1,234.50 under the
    /// German culture, so that text is formatted with the invariant culture, unlike the 1.234,50 in
    /// the social and engine tables.
    /// </summary>
    private const string Statistics = "Fails: 1, Retries: 2, Time: 1,234.50s, Skipped: False, Hint: True";

    /// <summary>
    /// Expected debug text per report, without the leading level word that the test adds. Unlike
    /// the other tables this one is indexed directly, so a report with no entry fails with a
    /// missing key instead of counting as silent. The predicted value 0,75 follows the current
    /// culture, while the level statistics do not.
    /// </summary>
    private static readonly Dictionary<string, string[]> Debug = new()
    {
        ["TrackCurrencyReceived"] = ["TrackCurrencyReceived Trigger: level_end Amount: 12"],
        ["TrackCompleteAllLevels"] = ["TrackCompleteAllLevels(51, True)"],
        ["TrackLevelStart"] = ["TrackLevelStart(5, 3, False)"],
        ["TrackLevelComplete"] = [$"TrackLevelComplete(5, 3, False, {Statistics})"],
        ["TrackLevelRetry"] = [$"TrackLevelRetry(5, 3, False, {Statistics})"],
        ["TrackLevelFail"] = [$"TrackLevelFail(5, 3, False, {Statistics})"],
        ["TrackLevelHint"] = ["TrackLevelHint(5, 3, False)"],
        ["TrackLevelSkip"] = [$"TrackLevelSkip(5, 3, False, {Statistics})"],
        ["TrackInterstitials10"] = ["TrackInterstitials10"],
        ["TrackInterstitial25"] = ["TrackInterstitial25"],
        ["TrackInterstitial50"] = ["TrackInterstitial50"],
        ["TrackInterstitial75"] = ["TrackInterstitial75"],
        ["TrackInterstitials100"] = ["TrackInterstitials100"],
        ["TrackInterstitialShow"] = ["TrackInterstitialShow - trigger: level_complete - total: 10"],
        ["TrackInterstitialClick"] = ["TrackInterstitialClick"],
        ["TrackInterstitialFail"] = ["TrackInterstitialFail"],
        ["TrackBannerClick"] = ["TrackBannerClick"],
        ["TrackRewardedVideoShow"] = ["TrackRewardedVideoShow - trigger: level_hint"],
        ["TrackRewardedVideoComplete"] = ["TrackRewardedVideoComplete"],
        ["TrackRewardedVideoClick"] = ["TrackRewardedVideoClick"],
        ["TrackRewardedVideoFail"] = ["TrackRewardedVideoFail"],
        ["TrackRate"] = ["TrackRate"],
        ["TrackConsentAlertConfig"] = ["TrackConsentAlertConfig"],
        ["TrackPreConsentAlertShow"] = ["TrackPreConsentAlertShow: app_start"],
        ["TrackPreConsentAlertOk"] = ["TrackPreConsentAlertOk: app_start"],
        ["TrackPreConsentAlertCancel"] = ["TrackPreConsentAlertCancel: app_start"],
        ["TrackPreConsentAlertLater"] = ["TrackPreConsentAlertLater: app_start"],
        ["TrackConsentAlertShow"] = ["TrackConsentAlertShow: ad"],
        ["TrackConsentAlertOk"] = ["TrackConsentAlertOk: ad"],
        ["TrackConsentAlertCancel"] = ["TrackConsentAlertCancel: ad"],
        ["TrackDeeplinkOpen"] = ["TrackDeeplinkOpen - linkId: link-7"],
        ["TrackNotificationOpen"] = ["TrackNotificationOpen - messageId: msg-9"],
        ["TrackGdprOptOut"] = ["TrackGdprOptOut advertising True, analytics False"],
        ["TrackScreen"] = ["TrackScreen Game: Rillway Screen: Rillway MainMenu"],
        ["TrackNotificationPermission"] = ["TrackNotificationPermission(True)"],
        ["TrackTrackingAuthorizationStatus"] = ["TrackTrackingAuthorizationStatus: Authorized"],
        ["TrackConversionValue"] = ["TrackConversionValue, True: True, seconds_since_install: 3600, predicted_ltv: 0,75, conversion_value: 12, segment: whale, model_version: m3, pre_att_user: False, country_id: DE, api_version: v2"],
        ["TrackNetworkStatus"] = ["TrackNetworkStatus Status: ReachableViaLocalAreaNetwork"],
        ["TrackSafeArea"] = ["TrackSafeArea: top 44"],
        ["TrackSessionStart"] = ["TrackSessionStart"],
        ["TrackSessionEnd"] = ["TrackSessionEnd - duration: 125"],
        ["TrackButtonClicked"] = ["TrackButtonClicked Button: instagram Value: "],
        ["TrackXpromo"] = ["TrackXpromo Tidewheel"],
    };

    /// <summary>
    /// Expected app events in the form name, value to sum, parameters. Most parameters are texts,
    /// and a suffix marks the exceptions, such as the granted flag and the session duration. Shown
    /// and clicked ads carry a value to sum: 0.01 for an interstitial shown, 0.02 for a rewarded
    /// video, 0.1 for a click on either. A session start gives two lines, and the activation has to
    /// come first. Currency, banner clicks, consent alerts and screens are among the reports that
    /// must stay silent.
    /// </summary>
    private static readonly Dictionary<string, string[]> Social = new()
    {
        ["TrackCompleteAllLevels"] = ["level_all_complete - {level=51, reused=True}"],
        ["TrackLevelStart"] = ["level_start - {" + Level + "}"],
        ["TrackLevelComplete"] = ["level_complete - {" + Level + ", duration=1.234,50, fails=1, retries=2, skipped=False, hint=True}"],
        ["TrackLevelRetry"] = ["level_retry - {" + Level + "}"],
        ["TrackLevelFail"] = ["level_fail - {" + Level + "}"],
        ["TrackLevelHint"] = ["level_hint - {" + Level + "}"],
        ["TrackLevelSkip"] = ["level_skip - {" + Level + "}"],
        ["TrackInterstitials10"] = ["fb_mobile_level_achieved - {fb_level=10_inters}"],
        ["TrackInterstitial25"] = ["fb_mobile_achievement_unlocked - {fb_description=25_inters}"],
        ["TrackInterstitial50"] = ["fb_mobile_search - {fb_description=50_inters}"],
        ["TrackInterstitial75"] = ["fb_mobile_spent_credits - {fb_description=75_inters}"],
        ["TrackInterstitials100"] = ["fb_mobile_complete_registration - {fb_description=100_inters}"],
        ["TrackInterstitialShow"] = ["AdImpression 0.01:float {ad_type=inters, fb_content_type=level_complete, theme=Dark}"],
        ["TrackInterstitialClick"] = ["AdClick 0.1:float {ad_type=inters, fb_content_type=level_complete}"],
        ["TrackInterstitialFail"] = ["interstitial_fail - {error=-5001, fb_content_type=level_complete}"],
        ["TrackRewardedVideoShow"] = ["AdImpression 0.02:float {ad_type=rewarded_video, fb_content_type=level_hint, theme=Dark}"],
        ["TrackRewardedVideoComplete"] = ["rewarded_video_complete - {ad_type=rewarded_video, fb_content_type=level_hint}"],
        ["TrackRewardedVideoClick"] = ["AdClick 0.1:float {ad_type=rewarded_video, fb_content_type=level_hint}"],
        ["TrackRewardedVideoFail"] = ["rewarded_video_fail - {error=204, fb_content_type=level_hint}"],
        ["TrackRate"] = ["rate - -"],
        ["TrackDeeplinkOpen"] = ["deeplink_open - {id=link-7}"],
        ["TrackNotificationOpen"] = ["notification_open - {id=msg-9}"],
        ["TrackGdprOptOut"] = ["gdpr_optout - {advertising=True, analytics=False}"],
        ["TrackNotificationPermission"] = ["notification_permission - {granted=True:bool}"],
        ["TrackSafeArea"] = ["safe_area - {safe_area=top 44}"],
        ["TrackSessionStart"] = ["activate_app", "session_start - -"],
        ["TrackSessionEnd"] = ["session_end - {duration=125:int}"],
        ["TrackXpromo"] = ["fb_mobile_add_to_wishlist - {fb_content_id=xpromo, fb_content_type=Tidewheel}"],
    };

    /// <summary>
    /// Expected analytics calls, with numbers sent as long or double and flags as texts. Properties
    /// come before the event: a shown interstitial first sets total_interstitials and then logs
    /// ad_show. The predicted value appears in two forms, as the culture's text 0,75 in the
    /// property and as the number 0.75:double in the event. The level start says app_start because
    /// the stage holds no previous result. TrackLevelSkip has no entry, so it must send nothing; a
    /// skip is reported by a completion whose data has Skipped set.
    /// </summary>
    private static readonly Dictionary<string, string[]> Analytics = new()
    {
        ["TrackCurrencyReceived"] = ["currency_receive {source=level_end, amount=12:long, balance=112:long, version=1:long}"],
        ["TrackLevelStart"] = ["level_start {level_id=5:long, level=3:long, reused=False, level_start_ts=1740830280:long, previous_result=app_start, progression=Normal, version=2:long}"],
        ["TrackLevelComplete"] = [LevelEnd("complete")],
        ["TrackLevelRetry"] = [LevelEnd("retry")],
        ["TrackLevelFail"] = [LevelEnd("fail")],
        ["TrackLevelHint"] = ["level_hint {level=5:long, shown_level=3:long, reused=False, version=1:long}"],
        ["TrackInterstitialShow"] = ["property total_interstitials=10", "ad_show {ad_type=interstitial, ad_funnel=f1, ad_location=level_complete, version=1:long}"],
        ["TrackInterstitialClick"] = ["ad_clicked {ad_type=interstitial, ad_funnel=f1, ad_location=level_complete, version=1:long}"],
        ["TrackInterstitialFail"] = ["ad_fail {ad_type=interstitial, ad_funnel=f1, ad_fail_reason=-5001, ad_location=level_complete, version=2:long}"],
        ["TrackBannerClick"] = ["ad_clicked {ad_type=banner, ad_funnel=f2, ad_location=banner, version=1:long}"],
        ["TrackRewardedVideoShow"] = ["ad_show {ad_type=rewarded, ad_funnel=f3, ad_location=level_hint, version=1:long}"],
        ["TrackRewardedVideoComplete"] = ["property total_rewarded=4", "ad_complete {ad_type=rewarded, ad_funnel=f3, ad_location=level_hint, version=1:long}"],
        ["TrackRewardedVideoClick"] = ["ad_clicked {ad_type=rewarded, ad_funnel=f3, ad_location=level_hint, version=1:long}"],
        ["TrackRewardedVideoFail"] = ["ad_fail {ad_type=rewarded, ad_funnel=f3, ad_location=level_hint, version=1:long}"],
        ["TrackRate"] = ["rate {version=1:long}"],
        ["TrackPreConsentAlertShow"] = ["ca_pre_show {trigger=app_start, version=1:long}"],
        ["TrackPreConsentAlertOk"] = ["ca_pre_ok {trigger=app_start, version=1:long}"],
        ["TrackPreConsentAlertCancel"] = ["ca_pre_cancel {trigger=app_start, version=1:long}"],
        ["TrackPreConsentAlertLater"] = ["ca_pre_later {trigger=app_start, version=1:long}"],
        ["TrackConsentAlertShow"] = ["ca_show {trigger=ad, version=1:long}"],
        ["TrackConsentAlertOk"] = ["ca_ok {trigger=ad, version=1:long}"],
        ["TrackConsentAlertCancel"] = ["ca_deny {trigger=ad, version=1:long}"],
        ["TrackDeeplinkOpen"] = ["deeplink_open {id=link-7, version=1:long}"],
        ["TrackNotificationOpen"] = ["notification_open {id=msg-9, version=1:long}"],
        ["TrackGdprOptOut"] = ["gdpr_optout {advertising=True, analytics=False, version=1:long}"],
        ["TrackScreen"] = ["screen_view {screen_name=Rillway MainMenu, screen_class=Rillway, version=1:long}"],
        ["TrackNotificationPermission"] = ["notification_permission {granted=True, version=1:long}"],
        ["TrackTrackingAuthorizationStatus"] = ["property tracking_auth_status=Authorized"],
        ["TrackConversionValue"] =
        [
            "property conversion_value=12",
            "property predicted_ltv=0,75",
            "property segment=whale",
            "property pre_att_user=False",
            "ltv_prediction {seconds_since_install=3600:long, predicted_ltv=0.75:double, conversion_value=12:long, segment=whale, model_version=m3, pre_att_user=False, country_id=DE, api_version=v2, version=1:long}",
        ],
        ["TrackNetworkStatus"] = ["property network_status=wifi"],
        ["TrackSessionStart"] = ["login {version=1:long}"],
        ["TrackSessionEnd"] = ["session_end {value=125:long, version=1:long}"],
        ["TrackButtonClicked"] = ["gui_interaction {gui_element=instagram, version=1:long}"],
        ["TrackXpromo"] = ["add_to_wishlist {content_type=Tidewheel, version=1:long}"],
    };

    /// <summary>
    /// Expected attribution events, each starting with the token from StubServiceConfig. Only a few
    /// reports are forwarded, and both kinds of ad click use tok_click, told apart by ad_type. The
    /// last four numbers of the level completion come from the stage's contexts and not from the
    /// arguments. The predicted value is a text in the current culture, hence 0,75.
    /// </summary>
    private static readonly Dictionary<string, string[]> Attribution = new()
    {
        // 1234.5 s rounds to the even neighbour; the session began 125.9 s ago and counts whole seconds.
        ["TrackLevelComplete"] = ["tok_level {" + Level + ", duration=1234, fails=1, retries=2, skipped=False, hint=True, current_session_length=125, total_sessions=3, total_inters=9, total_rewarded_inters=4}"],
        ["TrackInterstitialClick"] = ["tok_click {ad_type=interstitial, ad_location=level_complete}"],
        ["TrackRewardedVideoClick"] = ["tok_click {ad_type=rewarded, ad_location=level_hint}"],
        ["TrackDeeplinkOpen"] = ["tok_deeplink {id=link-7}"],
        ["TrackNotificationOpen"] = ["tok_notification {id=msg-9}"],
        ["TrackNotificationPermission"] = ["tok_permission {granted=True}"],
        ["TrackConversionValue"] = ["tok_conversion {seconds_since_install=3600, predicted_ltv=0,75, conversion_value=12, segment=whale, pre_att_user=False, country_id=DE, api_version=v2}"],
    };

    /// <summary>
    /// Expected engine analytics calls. Level start, completion, failure, retry and skip use the
    /// SDK's own level methods, with a retry mapped to level_quit; the other reports go out as
    /// custom events. The level number 5 stands before the braces because it is a separate
    /// argument. Level and flag values keep their types, while the statistics of a completion are
    /// texts, so the duration reads 1.234,50. A dash means that no data was passed, as for the
    /// notification permission, whose answer isn't sent.
    /// </summary>
    private static readonly Dictionary<string, string[]> Engine = new()
    {
        ["TrackCompleteAllLevels"] = ["custom level_all_complete {level=51:int, reused=True:bool}"],
        ["TrackLevelStart"] = ["level_start 5 {shown_level=3:int, reused=False:bool}"],
        ["TrackLevelComplete"] = ["level_complete 5 {shown_level=3:int, reused=False:bool, duration=1.234,50, fails=1, retries=2, skipped=False, hint=True}"],
        ["TrackLevelRetry"] = ["level_quit 5 {shown_level=3:int, reused=False:bool}"],
        ["TrackLevelFail"] = ["level_fail 5 {shown_level=3:int, reused=False:bool}"],
        ["TrackLevelHint"] = ["custom level_hint {level=5:int, shown_level=3:int, reused=False:bool}"],
        ["TrackLevelSkip"] = ["level_skip 5 {shown_level=3:int, reused=False:bool}"],
        ["TrackInterstitialShow"] = ["custom interstitial_show {theme=Dark}"],
        ["TrackInterstitialFail"] = ["custom interstitial_fail {error=-5001}"],
        ["TrackRewardedVideoShow"] = ["custom rewarded_video_show {theme=Dark}"],
        ["TrackRewardedVideoFail"] = ["custom rewarded_video_fail {error=204}"],
        ["TrackRate"] = ["custom rate -"],
        ["TrackDeeplinkOpen"] = ["custom deeplink_open {id=link-7}"],
        ["TrackNotificationOpen"] = ["custom notification_open {id=msg-9}"],
        ["TrackNotificationPermission"] = ["custom notification_permission -"],
        ["TrackSessionStart"] = ["custom session_start -"],
        ["TrackSessionEnd"] = ["custom session_end {duration=125:int}"],
        ["TrackXpromo"] = ["custom xpromo {xpromo=Tidewheel}"],
    };

    /// <summary>
    /// xUnit creates the class anew for each case, so every report starts with an empty list of
    /// lines and freshly filled contexts. Without that, Check would also see the lines of earlier
    /// reports.
    /// </summary>
    private readonly TrackerStage _stage = new();

    /// <summary>
    /// MemberData looks for a static member on the test class itself, so this passes on the names
    /// from the stage.
    /// </summary>
    public static IEnumerable<object[]> Reports => TrackerStage.Names;

    /// <summary>
    /// Restores the culture and clears the static services even when an assertion has failed, since
    /// xUnit disposes the instance after each case.
    /// </summary>
    public void Dispose() => _stage.Dispose();

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_debug_tracker_writes_one_debug_line_per_report(string report)
    {
        // Capturing has to begin before the report runs, and the using declaration ends it after
        // the assertion.
        using var lines = new LogLines(nameof(DebugTracker));

        // The tracker takes no SDK, but it still needs the stage: the conversion value line
        // includes pre_att_user from the contexts.
        TrackerStage.Report(new DebugTracker(), report);

        // Compares the whole sequence, so an additional line or another log level fails as well as
        // a wrong text.
        Assert.Equal(Debug[report].Select(l => "Debug " + l), lines.Mentioning(""));
    }

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_social_tracker_sends_app_events_with_texts_unless_a_number_or_flag_is_asked_for(string report) =>
        Check(new FacebookTracker(_stage.Sdks.Social), Social, report);

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_analytics_tracker_sets_properties_first_and_ends_every_event_with_its_version(string report) =>
        Check(new FirebaseTracker(_stage.Sdks.Analytics), Analytics, report);

    /// <summary>
    /// The tokens come from the stub configuration, so a line that starts with tok_level proves
    /// that the tracker read the level completion setting.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reports))]
    public void The_attribution_tracker_sends_events_of_the_configured_tokens(string report) =>
        Check(new AdjustTracker(new StubServiceConfig(), _stage.Sdks.Attribution), Attribution, report);

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_engine_tracker_uses_the_standard_level_events_and_custom_events(string report) =>
        Check(new EngineAnalyticsTracker(_stage.Sdks.EngineAnalytics), Engine, report);

    /// <summary>
    /// Builds the level_end line shared by completion, retry and failure, which differ only in
    /// their result. The timestamp is 11:58:00 UTC on the stage's day, two minutes before its Now.
    /// The duration stays 1234.5:double, since it is sent as a number and so is neither rounded nor
    /// formatted by culture.
    /// </summary>
    private static string LevelEnd(string result) =>
        "level_end {level=5:long, level_id=5:long, level=3:long, reused=False, duration=1234.5:double, skipped=False, hint=True, progression=Normal, level_start_ts=1740830280:long, result="
        + result + ", version=2:long}";

    /// <summary>
    /// Shared by the trackers that have an SDK. The tracker must have been built on this instance's
    /// recorders, because the comparison reads _stage.Sdks; with other recorders the list would
    /// stay empty.
    /// </summary>
    private void Check(ITracker tracker, Dictionary<string, string[]> table, string report)
    {
        TrackerStage.Report(tracker, report);

        // A report without a table entry is expected to give an empty list, so any call it makes
        // to the SDK fails the test. The order counts too, which is how properties are held to
        // come before their event. A misspelt key in a table shows up as a failure of the real
        // report, whose lines then meet an empty expectation.
        Assert.Equal(table.GetValueOrDefault(report, []), _stage.Sdks.Lines);
    }
}
