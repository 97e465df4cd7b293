/*
 * Stands in for the engine's analytics service on the desktop by writing journal lines and working
 * out each answer locally. The event methods all pass through Event, which picks a result from the
 * switches and the started state, records the call with that result and returns it. The property
 * setters go through Switch, which stores the value and records it. A call that is refused is
 * still recorded, so the journal shows what the app attempted as well as what was accepted.
 */
using Sdk.Internal;

namespace Sdk.EngineAnalytics;

/// <summary>The desktop engine analytics service: records every call and switch in logs/engine-analytics.jsonl.</summary>
public sealed class DesktopEngineAnalytics : IEngineAnalytics
{
    private readonly SdkJournal _journal;
    private bool _initializeOnStartup = true;
    private bool _enabled = true;
    private bool _deviceStats = true;
    private bool _limitTracking;
    private bool _performance = true;
    /// <summary>
    /// Null while an event call has the writers in use; Event takes them out and puts them back.
    /// </summary>
    private Writers? _writers = new();

    /// <summary>The engine analytics service of one host.</summary>
    public DesktopEngineAnalytics(SdkEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        _journal = environment.Journal("engine-analytics");
    }

    /// <summary>Whether the service has started.</summary>
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public bool InitializeOnStartup
    {
        get => _initializeOnStartup;
        set => Switch("initialize_on_startup", ref _initializeOnStartup, value);
    }

    /// <inheritdoc />
    public bool Enabled
    {
        get => _enabled;
        set => Switch("enabled", ref _enabled, value);
    }

    /// <inheritdoc />
    public bool DeviceStatsEnabled
    {
        get => _deviceStats;
        set => Switch("device_stats_enabled", ref _deviceStats, value);
    }

    /// <inheritdoc />
    public bool LimitUserTracking
    {
        get => _limitTracking;
        set => Switch("limit_user_tracking", ref _limitTracking, value);
    }

    /// <inheritdoc />
    public bool PerformanceReportingEnabled
    {
        get => _performance;
        set => Switch("performance_reporting_enabled", ref _performance, value);
    }

    /// <inheritdoc />
    public void ResumeInitialization()
    {
        IsInitialized = true;
        _journal.Write("resume_initialization");
    }

    /// <inheritdoc />
    public EngineAnalyticsResult CustomEvent(string name, IDictionary<string, object>? data = null) => Event("custom_event", name, null, data);

    /// <inheritdoc />
    public EngineAnalyticsResult LevelStart(int levelIndex, IDictionary<string, object> data) => Event("level_start", null, levelIndex, data);

    /// <inheritdoc />
    public EngineAnalyticsResult LevelComplete(int levelIndex, IDictionary<string, object> data) => Event("level_complete", null, levelIndex, data);

    /// <inheritdoc />
    public EngineAnalyticsResult LevelQuit(int levelIndex, IDictionary<string, object> data) => Event("level_quit", null, levelIndex, data);

    /// <inheritdoc />
    public EngineAnalyticsResult LevelFail(int levelIndex, IDictionary<string, object> data) => Event("level_fail", null, levelIndex, data);

    /// <inheritdoc />
    public EngineAnalyticsResult LevelSkip(int levelIndex, IDictionary<string, object> data) => Event("level_skip", null, levelIndex, data);

    /// <summary>
    /// Being disabled outranks not being started. With the initial switches, LevelStart(3, data)
    /// gives Ok though IsInitialized is false, because startup is automatic; once
    /// InitializeOnStartup is false the same call gives NotInitialized until ResumeInitialization
    /// runs. Custom events pass a null level, level events a null name.
    /// </summary>
    private EngineAnalyticsResult Event(string call, string? name, int? levelIndex, IDictionary<string, object>? data)
    {
        // The service starts by itself unless the app held it back.
        var result = !_enabled ? EngineAnalyticsResult.AnalyticsDisabled
            : !IsInitialized && !_initializeOnStartup ? EngineAnalyticsResult.NotInitialized
            : EngineAnalyticsResult.Ok;
        // The level and the data are written from the call's values; their writers are kept for the next call.
        var writers = Interlocked.Exchange(ref _writers, null) ?? new Writers();
        _journal.Write(call, ("name", name), ("level_index", writers.Level.Of(levelIndex)), ("data", writers.Data.Of(data)), ("result", Text(result)));
        // Must come before the writers are put back, since from then on another call may take them
        // and set its own data.
        writers.Data.Of(null);
        _writers = writers;
        return result;
    }

    /// <summary>
    /// Named results use constant strings, sparing the enum formatting on each event; a value
    /// without a name falls through to its number as text.
    /// </summary>
    private static string Text(EngineAnalyticsResult result) => result switch
    {
        EngineAnalyticsResult.Ok => nameof(EngineAnalyticsResult.Ok),
        EngineAnalyticsResult.NotInitialized => nameof(EngineAnalyticsResult.NotInitialized),
        EngineAnalyticsResult.AnalyticsDisabled => nameof(EngineAnalyticsResult.AnalyticsDisabled),
        _ => result.ToString(),
    };

    /// <summary>
    /// Takes the backing field by reference, as a property cannot be passed that way. Setting the
    /// value already held still writes a line, for example set_enabled with true.
    /// </summary>
    private void Switch(string name, ref bool field, bool value)
    {
        field = value;
        _journal.Write("set_" + name, ("value", value));
    }

    private sealed class Writers
    {
        public RecordedNumber Level { get; } = new();

        public RecordedMap Data { get; } = new();
    }
}
