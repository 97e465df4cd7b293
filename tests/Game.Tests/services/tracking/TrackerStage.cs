/*
 * Builds the surroundings the trackers read from and runs named reports on them. The constructor
 * switches the culture and the static services and fills the contexts; Dispose puts the culture
 * back and clears the statics, so every stage has to be disposed. A test takes a name from Names,
 * passes it with a tracker to Report, and then compares the lines in Sdks. The fixed arguments and
 * context values here determine the expected texts in the tracker tests, so a change on one side
 * needs the other.
 */
using System.Globalization;
using Sdk.Device;

namespace Game.Tests;

/// <summary>
/// Every report kind once, with fixed arguments, over a context that holds what the trackers read; the culture is
/// German, so a number a tracker turns into text in the current culture shows it ("1.234,50").
/// </summary>
internal sealed class TrackerStage : IDisposable
{
    /// <summary>
    /// Base for the context times below. Two minutes earlier is 11:58:00 UTC, which is the
    /// 1740830280 in the expected level_start_ts.
    /// </summary>
    public static readonly DateTime Now = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The duration of 1234.5 shows several formats at once: 1.234,50 in German, 1,234.50 in the
    /// invariant culture, and 1234 when a half is rounded to even.
    /// </summary>
    public static readonly LevelMetaData Data = new() { Fails = 1, Duration = 1234.5f, Retries = 2, Skipped = false, Hint = true };

    public static readonly XpromoEntry Entry = new() { Name = "Tidewheel", GooglePlayAppId = "com.loomwork.tidewheel", AndroidTracker = "tw01ab" };

    /// <summary>
    /// 0.75 is exact in binary, so widening the float to a double still prints 0.75 with no stray
    /// digits.
    /// </summary>
    private static readonly LtvPredictionResponse Prediction = new() { PredictedLtv = 0.75f, ConversionValue = 12, Segment = "whale", ModelVersion = "m3" };

    /// <summary>
    /// Pairs each method name with a call that uses fixed arguments. nameof ties the names to the
    /// interface, but the expectation tables repeat them as plain strings, so a rename has to be
    /// made there too. Names must stay unique because Report looks them up with Single.
    /// </summary>
    public static readonly (string Name, Action<ITracker> Report)[] Reports =
    [
        (nameof(ITracker.TrackCurrencyReceived), t => t.TrackCurrencyReceived("level_end", 12, 112)),
        (nameof(ITracker.TrackCompleteAllLevels), t => t.TrackCompleteAllLevels(51, true)),
        (nameof(ITracker.TrackLevelStart), t => t.TrackLevelStart(5, 3, false)),
        (nameof(ITracker.TrackLevelComplete), t => t.TrackLevelComplete(5, 3, false, Data)),
        (nameof(ITracker.TrackLevelRetry), t => t.TrackLevelRetry(5, 3, false, Data)),
        (nameof(ITracker.TrackLevelFail), t => t.TrackLevelFail(5, 3, false, Data)),
        (nameof(ITracker.TrackLevelHint), t => t.TrackLevelHint(5, 3, false)),
        (nameof(ITracker.TrackLevelSkip), t => t.TrackLevelSkip(5, 3, false, Data)),
        (nameof(ITracker.TrackInterstitials10), t => t.TrackInterstitials10()),
        (nameof(ITracker.TrackInterstitial25), t => t.TrackInterstitial25()),
        (nameof(ITracker.TrackInterstitial50), t => t.TrackInterstitial50()),
        (nameof(ITracker.TrackInterstitial75), t => t.TrackInterstitial75()),
        (nameof(ITracker.TrackInterstitials100), t => t.TrackInterstitials100()),
        (nameof(ITracker.TrackInterstitialShow), t => t.TrackInterstitialShow("level_complete", 10, "f1")),
        (nameof(ITracker.TrackInterstitialClick), t => t.TrackInterstitialClick("level_complete", "f1")),
        (nameof(ITracker.TrackInterstitialFail), t => t.TrackInterstitialFail("level_complete", "-5001", "f1")),
        (nameof(ITracker.TrackBannerClick), t => t.TrackBannerClick("banner", "f2")),
        (nameof(ITracker.TrackRewardedVideoShow), t => t.TrackRewardedVideoShow("level_hint", "f3")),
        (nameof(ITracker.TrackRewardedVideoComplete), t => t.TrackRewardedVideoComplete("level_hint", 4, "f3")),
        (nameof(ITracker.TrackRewardedVideoClick), t => t.TrackRewardedVideoClick("level_hint", "f3")),
        (nameof(ITracker.TrackRewardedVideoFail), t => t.TrackRewardedVideoFail("level_hint", "204", "f3")),
        (nameof(ITracker.TrackRate), t => t.TrackRate()),
        (nameof(ITracker.TrackConsentAlertConfig), t => t.TrackConsentAlertConfig()),
        (nameof(ITracker.TrackPreConsentAlertShow), t => t.TrackPreConsentAlertShow("app_start")),
        (nameof(ITracker.TrackPreConsentAlertOk), t => t.TrackPreConsentAlertOk("app_start")),
        (nameof(ITracker.TrackPreConsentAlertCancel), t => t.TrackPreConsentAlertCancel("app_start")),
        (nameof(ITracker.TrackPreConsentAlertLater), t => t.TrackPreConsentAlertLater("app_start")),
        (nameof(ITracker.TrackConsentAlertShow), t => t.TrackConsentAlertShow("ad")),
        (nameof(ITracker.TrackConsentAlertOk), t => t.TrackConsentAlertOk("ad")),
        (nameof(ITracker.TrackConsentAlertCancel), t => t.TrackConsentAlertCancel("ad")),
        (nameof(ITracker.TrackDeeplinkOpen), t => t.TrackDeeplinkOpen("link-7")),
        (nameof(ITracker.TrackNotificationOpen), t => t.TrackNotificationOpen("msg-9")),
        (nameof(ITracker.TrackGdprOptOut), t => t.TrackGdprOptOut(true, false)),
        (nameof(ITracker.TrackScreen), t => t.TrackScreen("Rillway", "Rillway MainMenu")),
        (nameof(ITracker.TrackNotificationPermission), t => t.TrackNotificationPermission(true)),
        (nameof(ITracker.TrackTrackingAuthorizationStatus), t => t.TrackTrackingAuthorizationStatus(TrackingAuthorizationStatus.Authorized)),
        (nameof(ITracker.TrackConversionValue), t => t.TrackConversionValue(Prediction, true, 3600, "DE", "v2")),
        (nameof(ITracker.TrackNetworkStatus), t => t.TrackNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork)),
        (nameof(ITracker.TrackSafeArea), t => t.TrackSafeArea("top 44")),
        (nameof(ITracker.TrackSessionStart), t => t.TrackSessionStart()),
        (nameof(ITracker.TrackSessionEnd), t => t.TrackSessionEnd(125)),
        (nameof(ITracker.TrackButtonClicked), t => t.TrackButtonClicked("instagram", null)),
        (nameof(ITracker.TrackXpromo), t => t.TrackXpromo(Entry)),
    ];

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the caller's culture and
    /// not the German one.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public TrackerStage()
    {
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        // Trackers take no contexts as an argument, so they can reach this stage's values only
        // through the static instance.
        Contexts.sharedInstance = Contexts;
        TimeService.Instance = new TimeService(new FixedFrameTime(1f / 60f));
        // The id comes back as theme=Dark in the lines for shown ads.
        Contexts.config.SetThemeConfig(UiStage.ThemeFrom("""{"Id":"Dark"}"""));
        var game = Contexts.game;
        game.ReplaceLevelStartTimestamp(Now.AddMinutes(-2));
        game.ReplaceLevelType(LevelType.Normal);
        var app = Contexts.app;
        app.ReplacePreAttUser(false);
        // The extra 0.9 s tells truncation from rounding: the expected session length is 125, not
        // 126.
        app.ReplaceSessionStart(Now.AddSeconds(-125.9));
        app.ReplaceTotalSessions(3);
        // Differs from the total of 10 passed to TrackInterstitialShow, so a line shows whether
        // its number came from the context (9) or from the argument (10).
        app.ReplaceTotalInterstitials(9);
        app.ReplaceTotalRewardedVideos(4);
    }

    /// <summary>
    /// Hands xUnit just the names, which are readable in test output; the delegate is looked up
    /// again by Report.
    /// </summary>
    public static IEnumerable<object[]> Names => Reports.Select(r => new object[] { r.Name });

    public Contexts Contexts { get; } = new();

    public SdkRecorders Sdks { get; } = new();

    /// <summary>
    /// Single throws for an unknown or repeated name, so a mistyped report can't pass as one that
    /// sends nothing.
    /// </summary>
    public static void Report(ITracker tracker, string name) => Reports.Single(r => r.Name == name).Report(tracker);

    public void Dispose()
    {
        // Undoes the constructor's changes. The contexts get a new empty instance instead of null,
        // so later code finds a valid object without this stage's values.
        CultureInfo.CurrentCulture = _culture;
        TimeService.Instance = null;
        Contexts.sharedInstance = new Contexts();
    }
}
