using Sdk.Internal;

namespace Sdk.Social;

/// <summary>
/// The desktop social SDK: records every call in logs/social.jsonl. Its start completes on a worker thread after
/// <see cref="InitDelaySetting"/> seconds; it fails when <see cref="InitFailsSetting"/> is set or the delay reaches
/// <see cref="InitTimeoutSetting"/>, and the completion is called in every case, with <see cref="LastError"/> set.
/// </summary>
public sealed class DesktopSocial : ISocial
{
    /// <summary>The setting with the seconds the start takes (default 0: the start of the app waits for it).</summary>
    public const string InitDelaySetting = "Sdk.Social.InitDelay";

    /// <summary>The setting with the seconds after which the start fails as timed out (default 10).</summary>
    public const string InitTimeoutSetting = "Sdk.Social.InitTimeout";

    /// <summary>The setting that makes the start fail (1).</summary>
    public const string InitFailsSetting = "Sdk.Social.InitFails";

    private readonly SdkEnvironment _environment;
    private readonly SdkJournal _journal;
    private volatile bool _initialized;
    private RecordedMap? _map = new();

    /// <summary>The social SDK of one host; made on the main thread.</summary>
    public DesktopSocial(SdkEnvironment environment)
    {
        _environment = environment ?? throw new ArgumentNullException(nameof(environment));
        _journal = environment.Journal("social");
    }

    /// <inheritdoc />
    public bool IsInitialized => _initialized;

    /// <summary>Why the start failed, or none.</summary>
    public string? LastError { get; private set; }

    /// <summary>Whether the advertiser id is collected.</summary>
    public bool AdvertiserIdCollectionEnabled { get; private set; } = true;

    /// <summary>Whether app events are logged automatically.</summary>
    public bool AutoLogAppEventsEnabled { get; private set; } = true;

    /// <summary>The data-processing options of the SDK.</summary>
    public IReadOnlyList<string> DataProcessingOptions { get; private set; } = [];

    /// <summary>The data-processing options of the ad network.</summary>
    public IReadOnlyList<string> AdNetworkDataProcessingOptions { get; private set; } = [];

    /// <inheritdoc />
    public void Init(Action onInitComplete)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        _environment.RunOnMainThread(() =>
        {
            var (wait, timedOut) = _environment.Deadline(InitDelaySetting, 0, InitTimeoutSetting, 10, "The start");
            var fails = _environment.Flag(InitFailsSetting, false);
            _journal.Write("init");
            void Complete()
            {
                LastError = timedOut
                    ?? (fails ? "The start failed (forced by " + InitFailsSetting + ")."
                    : null);
                _initialized = LastError is null;
                _journal.Write("init_complete", ("initialized", _initialized), ("error", LastError));
                onInitComplete();
            }

            // Without a delay the start completes at once, so a start without delays waits for nothing.
            if (wait > 0)
            {
                _environment.OnWorkerAfter(wait, Complete);
            }
            else
            {
                Complete();
            }
        });
    }

    /// <inheritdoc />
    public void ActivateApp() => _journal.Write("activate_app", ("delivered", IsInitialized));

    /// <inheritdoc />
    public void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null)
    {
        // The map is written from the caller's while the line is made; the writer is kept for the next call.
        var map = Interlocked.Exchange(ref _map, null) ?? new RecordedMap();
        _journal.Write("log_app_event", ("name", name), ("value_to_sum", valueToSum), ("parameters", map.Of(parameters)), ("delivered", SdkJournal.Flag(IsInitialized)));
        map.Of(null);
        _map = map;
    }

    /// <inheritdoc />
    public void SetAdvertiserIdCollectionEnabled(bool enabled)
    {
        AdvertiserIdCollectionEnabled = enabled;
        _journal.Write("set_advertiser_id_collection_enabled", ("enabled", enabled));
    }

    /// <inheritdoc />
    public void SetAutoLogAppEventsEnabled(bool enabled)
    {
        AutoLogAppEventsEnabled = enabled;
        _journal.Write("set_auto_log_app_events_enabled", ("enabled", enabled));
    }

    /// <inheritdoc />
    public void SetAdvertiserTrackingEnabled(bool enabled) => _journal.Write("set_advertiser_tracking_enabled", ("enabled", enabled));

    /// <inheritdoc />
    public void SetDataProcessingOptions(IReadOnlyList<string> options)
    {
        DataProcessingOptions = options.ToArray();
        _journal.Write("set_data_processing_options", ("options", DataProcessingOptions));
    }

    /// <inheritdoc />
    public void SetAdNetworkDataProcessingOptions(IReadOnlyList<string> options)
    {
        AdNetworkDataProcessingOptions = options.ToArray();
        _journal.Write("set_ad_network_data_processing_options", ("options", AdNetworkDataProcessingOptions));
    }
}
