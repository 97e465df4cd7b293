/*
 * Fakes the four SDK interfaces by turning calls into text lines that a test can compare. The
 * recorders handed out by one SdkRecorders append to its single Lines list, so the order of calls
 * is kept even across SDKs. Value and Pairs do the shared formatting, while the attribution
 * recorder joins its text parameters directly. Property setters, getters and the social Init leave
 * no line.
 */
using System.Globalization;
using Sdk.Analytics;
using Sdk.Attribution;
using Sdk.EngineAnalytics;
using Sdk.Social;

namespace Game.Tests;

/// <summary>
/// What the SDKs received, one line per call: texts as they are (a number text too), other values with their kind ("granted=True:bool"),
/// numbers in the invariant form, so a culture shows only where a tracker made a text of it.
/// </summary>
internal sealed class SdkRecorders
{
    /// <summary>
    /// Grows for the life of the instance and is never cleared here, so a test that counts lines or
    /// uses an index needs a fresh SdkRecorders.
    /// </summary>
    public List<string> Lines { get; } = [];

    /// <summary>
    /// Each read builds a new recorder, but they hold no more than the shared list, so repeated
    /// reads are interchangeable. The engine analytics recorder is the exception: its flags belong
    /// to the one instance.
    /// </summary>
    public ISocial Social => new SocialRecorder(Lines);

    public IAnalytics Analytics => new AnalyticsRecorder(Lines);

    public IAttribution Attribution => new AttributionRecorder(Lines);

    public IEngineAnalytics EngineAnalytics => new EngineAnalyticsRecorder(Lines);

    /// <summary>
    /// The suffix exposes the boxed type: the text "5" gives 5, an int gives 5:int and a long gives
    /// 5:long. A tracker that switches a parameter from number to text therefore changes the line.
    /// A type without its own case shows just its type name, so its content can't be checked.
    /// </summary>
    internal static string Value(object? value) => value switch
    {
        null => "null",
        string s => s,
        Sdk.NumberText text => text.ToString(),
        bool b => b + ":bool",
        int i => i.ToString(CultureInfo.InvariantCulture) + ":int",
        long l => l.ToString(CultureInfo.InvariantCulture) + ":long",
        float f => f.ToString(CultureInfo.InvariantCulture) + ":float",
        double d => d.ToString(CultureInfo.InvariantCulture) + ":double",
        _ => value.GetType().Name,
    };

    /// <summary>
    /// A missing collection gives "-" and an empty one gives "{}", so the two stay distinguishable.
    /// Pairs keep the order in which the collection yields them.
    /// </summary>
    internal static string Pairs(IEnumerable<KeyValuePair<string, object>>? pairs) =>
        pairs is null ? "-" : "{" + string.Join(", ", pairs.Select(p => p.Key + "=" + Value(p.Value))) + "}";

    private sealed class SocialRecorder(List<string> lines) : ISocial
    {
        public bool IsInitialized => true;

        /// <summary>
        /// Calls back at once, inside Init, so code that waits for initialization goes on without a
        /// frame step.
        /// </summary>
        public void Init(Action onInitComplete) => onInitComplete();

        public void ActivateApp() => lines.Add("activate_app");

        /// <summary>
        /// The line is name, value to sum, parameters, with "-" for a missing part: "AdClick
        /// 0.1:float {ad_type=inters}" or, with neither, "rate - -".
        /// </summary>
        public void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null) =>
            lines.Add(name + " " + (valueToSum is { } v ? Value(v) : "-") + " " + Pairs(parameters));

        public void SetAdvertiserIdCollectionEnabled(bool enabled) => lines.Add("advertiser_id_collection " + enabled);

        public void SetAutoLogAppEventsEnabled(bool enabled) => lines.Add("auto_log " + enabled);

        public void SetAdvertiserTrackingEnabled(bool enabled) => lines.Add("advertiser_tracking " + enabled);

        /// <summary>
        /// Only the call is recorded; the options passed are dropped, here and in the ad network
        /// variant.
        /// </summary>
        public void SetDataProcessingOptions(IReadOnlyList<string> options) => lines.Add("data_processing");

        public void SetAdNetworkDataProcessingOptions(IReadOnlyList<string> options) => lines.Add("ad_network_data_processing");
    }

    private sealed class AnalyticsRecorder(List<string> lines) : IAnalytics
    {
        /// <summary>
        /// Parameters are turned into pairs so that they get the same kind suffixes as those of the
        /// other SDKs.
        /// </summary>
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
            lines.Add(name + " " + Pairs(parameters.Select(p => new KeyValuePair<string, object>(p.Name, p.Value))));

        public void SetUserProperty(string name, string? value) => lines.Add("property " + name + "=" + (value ?? "null"));

        /// <summary>
        /// Records that an id was set but not which one, so a test can't tell a null id from a real
        /// one.
        /// </summary>
        public void SetUserId(string? userId) => lines.Add("user_id");

        public void SetAnalyticsCollectionEnabled(bool enabled) => lines.Add("collection " + enabled);
    }

    private sealed class AttributionRecorder(List<string> lines) : IAttribution
    {
        /// <summary>
        /// Constant: SetEnabled writes a line but doesn't change this answer.
        /// </summary>
        public bool IsEnabled => true;

        public void Start(AttributionConfig config) => lines.Add("start");

        public void SetEnabled(bool enabled) => lines.Add("enabled " + enabled);

        public void DisableThirdPartySharing() => lines.Add("third_party_sharing off");

        /// <summary>
        /// Values are printed without a kind, and the token stands first where other recorders put
        /// the event name.
        /// </summary>
        public void TrackEvent(AttributionEvent attributionEvent) =>
            lines.Add(attributionEvent.EventToken + " {" + string.Join(", ", attributionEvent.CallbackParameters.Select(p => p.Key + "=" + p.Value)) + "}");

        /// <summary>
        /// The value is left out of the line; only the key can be checked.
        /// </summary>
        public void AddSessionCallbackParameter(string key, string value) => lines.Add("session " + key);

        public void RemoveSessionCallbackParameter(string key) => lines.Add("session removed " + key);

        public void SendFirstPackages() => lines.Add("first_packages");

        public string GetAdid() => "";

        public void OnPause(bool paused) => lines.Add("pause " + paused);
    }

    private sealed class EngineAnalyticsRecorder(List<string> lines) : IEngineAnalytics
    {
        /// <summary>
        /// The flags of this recorder are plain storage: setting one writes no line, so a test has
        /// to read it back from the same instance.
        /// </summary>
        public bool InitializeOnStartup { get; set; }

        public bool Enabled { get; set; } = true;

        public bool DeviceStatsEnabled { get; set; }

        public bool LimitUserTracking { get; set; }

        public bool PerformanceReportingEnabled { get; set; }

        public void ResumeInitialization() => lines.Add("resume");

        public EngineAnalyticsResult CustomEvent(string name, IDictionary<string, object>? data = null) => Add("custom " + name, data);

        /// <summary>
        /// The index goes into the text before the braces and so carries no kind: "level_start 5
        /// {shown_level=3:int}".
        /// </summary>
        public EngineAnalyticsResult LevelStart(int levelIndex, IDictionary<string, object> data) => Add("level_start " + levelIndex, data);

        public EngineAnalyticsResult LevelComplete(int levelIndex, IDictionary<string, object> data) => Add("level_complete " + levelIndex, data);

        public EngineAnalyticsResult LevelQuit(int levelIndex, IDictionary<string, object> data) => Add("level_quit " + levelIndex, data);

        public EngineAnalyticsResult LevelFail(int levelIndex, IDictionary<string, object> data) => Add("level_fail " + levelIndex, data);

        public EngineAnalyticsResult LevelSkip(int levelIndex, IDictionary<string, object> data) => Add("level_skip " + levelIndex, data);

        /// <summary>
        /// Common end of the event methods: writes the line and reports success, so a tracker never
        /// meets a failed result here.
        /// </summary>
        private EngineAnalyticsResult Add(string call, IDictionary<string, object>? data)
        {
            lines.Add(call + " " + Pairs(data));
            return EngineAnalyticsResult.Ok;
        }
    }
}
