/*
 * Stands in for a real tracker so that tests can compare reports as plain strings. Each tracking
 * method hands its own name and its arguments to Add, which either throws the configured exception
 * or appends one line to _calls. Tests read the lines through Calls or just the names through
 * Operations, and Clear drops what the set-up produced. Install puts a recorder behind the static
 * TrackingService.Instance, so a test that uses it has to reset that instance when it ends.
 */
using System.Globalization;
using Sdk.Device;

/// <summary>A tracker that writes down every report it receives as "Operation(arguments)", invariant number forms, none as "null".</summary>
public sealed class RecordingTracker : ITracker
{
    private readonly List<string> _calls = [];

    /// <summary>
    /// This is the live list and not a snapshot: a reference kept by a test sees later reports and
    /// is emptied by Clear. Copy it to compare before and after.
    /// </summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>When set, every report throws this instead of being written down.</summary>
    public Exception? Throws { get; init; }

    /// <summary>
    /// Cuts each line at its first parenthesis, which Add always writes after the name:
    /// "TrackScreen(null, home)" gives "TrackScreen". The query is lazy and runs again over the
    /// current list at each enumeration.
    /// </summary>
    public IEnumerable<string> Operations => _calls.Select(c => c[..c.IndexOf('(')]);

    /// <summary>Publishes a tracking service over this recorder alone, with its gate open.</summary>
    public static RecordingTracker Install(Contexts contexts)
    {
        // Throws stays null here and can be set just at construction, so a test that needs a
        // failing tracker builds the recorder and the service itself.
        var recorder = new RecordingTracker();
        TrackingService.Instance = new TrackingService(contexts, [recorder]);
        // Consent is given before the recorder is returned, so a test's first report already gets
        // through.
        TrackingService.Instance.SetGdprConsent(true);
        return recorder;
    }

    /// <summary>
    /// Lets a test drop the reports of its set-up and then compare the whole list with what it
    /// expects.
    /// </summary>
    public void Clear() => _calls.Clear();

    /// <summary>
    /// The name comes from nameof, so renaming a method changes the recorded text too, and tests
    /// that expect the old literal must follow.
    /// </summary>
    public void TrackCurrencyReceived(string trigger, int amount, int balance) => Add(nameof(TrackCurrencyReceived), trigger, amount, balance);

    public void TrackCompleteAllLevels(int level, bool reused) => Add(nameof(TrackCompleteAllLevels), level, reused);

    public void TrackLevelStart(int level, int shownLevel, bool reused) => Add(nameof(TrackLevelStart), level, shownLevel, reused);

    /// <summary>
    /// The level data goes in as one argument and is written with its own text form, so what a test
    /// can see of it depends on that type's ToString.
    /// </summary>
    public void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) => Add(nameof(TrackLevelComplete), level, shownLevel, reused, data);

    public void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) => Add(nameof(TrackLevelRetry), level, shownLevel, reused, levelMetaData);

    public void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) => Add(nameof(TrackLevelFail), level, shownLevel, reused, levelMetaData);

    public void TrackLevelHint(int level, int shownLevel, bool reused) => Add(nameof(TrackLevelHint), level, shownLevel, reused);

    public void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data) => Add(nameof(TrackLevelSkip), level, shownLevel, reused, data);

    public void TrackInterstitials10() => Add(nameof(TrackInterstitials10));

    public void TrackInterstitial25() => Add(nameof(TrackInterstitial25));

    public void TrackInterstitial50() => Add(nameof(TrackInterstitial50));

    public void TrackInterstitial75() => Add(nameof(TrackInterstitial75));

    public void TrackInterstitials100() => Add(nameof(TrackInterstitials100));

    public void TrackInterstitialShow(string trigger, int total, string funnel) => Add(nameof(TrackInterstitialShow), trigger, total, funnel);

    public void TrackInterstitialClick(string trigger, string funnel) => Add(nameof(TrackInterstitialClick), trigger, funnel);

    public void TrackInterstitialFail(string trigger, string errorCode, string funnel) => Add(nameof(TrackInterstitialFail), trigger, errorCode, funnel);

    public void TrackBannerClick(string trigger, string funnel) => Add(nameof(TrackBannerClick), trigger, funnel);

    public void TrackRewardedVideoShow(string trigger, string funnel) => Add(nameof(TrackRewardedVideoShow), trigger, funnel);

    public void TrackRewardedVideoComplete(string trigger, int total, string funnel) => Add(nameof(TrackRewardedVideoComplete), trigger, total, funnel);

    public void TrackRewardedVideoClick(string trigger, string funnel) => Add(nameof(TrackRewardedVideoClick), trigger, funnel);

    public void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => Add(nameof(TrackRewardedVideoFail), trigger, errorCode, funnel);

    /// <summary>
    /// Without arguments the parentheses stay, giving "TrackRate()", so the cut in Operations still
    /// works.
    /// </summary>
    public void TrackRate() => Add(nameof(TrackRate));

    public void TrackConsentAlertConfig() => Add(nameof(TrackConsentAlertConfig));

    public void TrackPreConsentAlertShow(string trigger) => Add(nameof(TrackPreConsentAlertShow), trigger);

    public void TrackPreConsentAlertOk(string trigger) => Add(nameof(TrackPreConsentAlertOk), trigger);

    public void TrackPreConsentAlertCancel(string trigger) => Add(nameof(TrackPreConsentAlertCancel), trigger);

    public void TrackPreConsentAlertLater(string trigger) => Add(nameof(TrackPreConsentAlertLater), trigger);

    public void TrackConsentAlertShow(string trigger) => Add(nameof(TrackConsentAlertShow), trigger);

    public void TrackConsentAlertOk(string trigger) => Add(nameof(TrackConsentAlertOk), trigger);

    public void TrackConsentAlertCancel(string trigger) => Add(nameof(TrackConsentAlertCancel), trigger);

    public void TrackDeeplinkOpen(string linkId) => Add(nameof(TrackDeeplinkOpen), linkId);

    /// <summary>
    /// An empty id leaves nothing between the parentheses, "TrackNotificationOpen()", while a null
    /// would read "null".
    /// </summary>
    public void TrackNotificationOpen(string messageId) => Add(nameof(TrackNotificationOpen), messageId);

    public void TrackGdprOptOut(bool advertising, bool analytics) => Add(nameof(TrackGdprOptOut), advertising, analytics);

    public void TrackScreen(string? game, string screen) => Add(nameof(TrackScreen), game, screen);

    public void TrackNotificationPermission(bool granted) => Add(nameof(TrackNotificationPermission), granted);

    /// <summary>
    /// An enum is written by its member name and not by its number.
    /// </summary>
    public void TrackTrackingAuthorizationStatus(TrackingAuthorizationStatus status) => Add(nameof(TrackTrackingAuthorizationStatus), status);

    /// <summary>
    /// The prediction is spread into four values ahead of the other arguments, so the line has nine
    /// in all: the predicted value, conversion value, segment and model version, then the update
    /// flag, time, country and API version.
    /// </summary>
    public void TrackConversionValue(LtvPredictionResponse prediction, bool updateConversionValue, int timeSinceInstall, string countryCode, string apiVersion) =>
        Add(nameof(TrackConversionValue), prediction.PredictedLtv, prediction.ConversionValue, prediction.Segment, prediction.ModelVersion, updateConversionValue, timeSinceInstall, countryCode, apiVersion);

    public void TrackNetworkStatus(NetworkReachability status) => Add(nameof(TrackNetworkStatus), status);

    public void TrackSafeArea(string debugString) => Add(nameof(TrackSafeArea), debugString);

    public void TrackSessionStart() => Add(nameof(TrackSessionStart));

    public void TrackSessionEnd(int duration) => Add(nameof(TrackSessionEnd), duration);

    public void TrackButtonClicked(string button, string? value) => Add(nameof(TrackButtonClicked), button, value);

    /// <summary>
    /// Just the name is kept, so two entries with the same name look alike in the record.
    /// </summary>
    public void TrackXpromo(XpromoEntry entry) => Add(nameof(TrackXpromo), entry.Name);

    private void Add(string operation, params object?[] arguments)
    {
        // The check comes before the append, so a throwing recorder leaves Calls empty. The same
        // exception object is thrown each time.
        if (Throws is not null)
        {
            throw Throws;
        }

        // The invariant culture keeps numbers alike on machines with other regional settings. For
        // example, the trigger level_complete, total 1 and funnel f give
        // "TrackInterstitialShow(level_complete, 1, f)". Values are not quoted, so a comma inside
        // a text looks like a separator.
        _calls.Add(operation + "(" + string.Join(", ", arguments.Select(a => a is null ? "null" : Convert.ToString(a, CultureInfo.InvariantCulture))) + ")");
    }
}
