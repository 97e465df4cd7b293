using System.Text.Json;
using Sdk.Internal;

namespace Sdk.Attribution;

/// <summary>
/// The desktop attribution SDK: records every call in logs/attribution.jsonl with the app token and secret redacted.
/// Once started and enabled, the device id becomes known after <see cref="DeviceIdDelaySetting"/> seconds; it is the
/// setting <see cref="DeviceIdSetting"/>, else one made from the engine's device identifier.
/// </summary>
public sealed class DesktopAttribution : IAttribution
{
    /// <summary>The setting with the device id.</summary>
    public const string DeviceIdSetting = "Sdk.Attribution.DeviceId";

    /// <summary>The setting with the seconds after the start at which the device id is known (default 2).</summary>
    public const string DeviceIdDelaySetting = "Sdk.Attribution.DeviceIdDelay";

    private readonly SdkEnvironment _environment;
    private readonly SdkJournal _journal;
    private readonly Dictionary<string, string> _sessionParameters = new(StringComparer.Ordinal);
    // A session plays for hours: the latest events sent are kept in room made once.
    private readonly KeptEvents<AttributionParameter> _sent = new(1024, 2048);
    private RecordedPairs? _recorded = new();
    private readonly List<AttributionEvent> _held = [];
    private AttributionConfig? _config;
    private string _adid = "";

    /// <summary>The attribution SDK of one host; made on the main thread.</summary>
    public DesktopAttribution(SdkEnvironment environment)
    {
        _environment = environment ?? throw new ArgumentNullException(nameof(environment));
        _journal = environment.Journal("attribution");
    }

    /// <summary>Whether <see cref="Start"/> was called.</summary>
    public bool IsStarted => _config is not null;

    /// <summary>Whether the first packages have gone out.</summary>
    public bool FirstPackagesSent { get; private set; }

    /// <summary>Whether data is shared with other parties.</summary>
    public bool ThirdPartySharing { get; private set; } = true;

    /// <summary>The session parameters now.</summary>
    public IReadOnlyDictionary<string, string> SessionParameters => _sessionParameters;

    /// <summary>Copies of the events sent so far, in order: the latest 1024, fewer where their parameters pass 2048.</summary>
    public IReadOnlyList<AttributionEvent> SentEvents
    {
        get
        {
            lock (_sent)
            {
                return [.. Enumerable.Range(0, _sent.Count).Select(i => AttributionEvent.Of(_sent.Name(i), _sent.Parameters(i)))];
            }
        }
    }

    /// <inheritdoc />
    public bool IsEnabled { get; private set; } = true;

    /// <inheritdoc />
    public void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (_config is not null)
        {
            _journal.Write("start", ("ignored", "already started"));
            return;
        }

        _config = config;
        _journal.Write("start",
            ("app_token", config.AppToken.Length > 0 ? SdkSecrets.Redacted : ""),
            ("app_secret", config.HasAppSecret ? SdkSecrets.Redacted : ""),
            ("environment", config.Environment.ToString()),
            ("log_level", config.LogLevel.ToString()),
            ("allow_suppress_log_level", config.AllowSuppressLogLevel),
            ("delay_start", config.DelayStart),
            ("enabled", IsEnabled),
            ("third_party_sharing", ThirdPartySharing));
        Log($"Starting in {config.Environment} with an app token{(config.AppToken.Length > 0 ? "" : " that is empty")} and {(config.HasAppSecret ? "an" : "no")} app secret");
        if (config.DelayStart > 0)
        {
            _environment.After(config.DelayStart, SendFirstPackages);
        }
        else
        {
            SendFirstPackages();
        }

        _environment.After(_environment.Number(DeviceIdDelaySetting, 2), LearnDeviceId);
    }

    /// <inheritdoc />
    public void SetEnabled(bool enabled)
    {
        IsEnabled = enabled;
        _journal.Write("set_enabled", ("enabled", enabled));
        if (enabled && _config is not null && _adid.Length == 0)
        {
            LearnDeviceId();
        }
    }

    /// <inheritdoc />
    public void DisableThirdPartySharing()
    {
        ThirdPartySharing = false;
        _journal.Write("disable_third_party_sharing");
    }

    /// <inheritdoc />
    public void TrackEvent(AttributionEvent attributionEvent)
    {
        ArgumentNullException.ThrowIfNull(attributionEvent);
        var state = !IsEnabled ? "dropped: disabled"
            : _config is null ? "dropped: not started"
            : !FirstPackagesSent ? "held: delayed start"
            : "sent";
        if (state == "sent")
        {
            Sent(attributionEvent);
        }
        else if (state.StartsWith("held", StringComparison.Ordinal))
        {
            _held.Add(AttributionEvent.Of(attributionEvent.EventToken, attributionEvent.Parameters));
        }

        // The caller's parameters are written while the line is made; the writer is kept for the next call.
        var recorded = Interlocked.Exchange(ref _recorded, null) ?? new RecordedPairs();
        recorded.Event = attributionEvent;
        _journal.Write("track_event", ("event_token", attributionEvent.EventToken), ("callback_parameters", recorded), ("state", state));
        recorded.Event = null;
        _recorded = recorded;
    }

    private void Sent(AttributionEvent attributionEvent)
    {
        lock (_sent)
        {
            _sent.Add(attributionEvent.EventToken, attributionEvent.Parameters);
        }
    }

    // Written as the arrays of key and value they stand for.
    private sealed class RecordedPairs : IRecordedValue
    {
        public AttributionEvent? Event { get; set; }

        public void WriteTo(Utf8JsonWriter writer)
        {
            writer.WriteStartArray();
            Span<char> number = stackalloc char[20];
            foreach (var p in Event is null ? [] : Event.Parameters)
            {
                writer.WriteStartArray();
                writer.WriteStringValue(p.Key);
                if (p.Text is null && p.Number.TryFormat(number, out var length, default, System.Globalization.CultureInfo.InvariantCulture))
                {
                    writer.WriteStringValue(number[..length]);
                }
                else
                {
                    writer.WriteStringValue(p.Value);
                }

                writer.WriteEndArray();
            }

            writer.WriteEndArray();
        }
    }

    /// <inheritdoc />
    public void AddSessionCallbackParameter(string key, string value)
    {
        _sessionParameters[key] = value;
        _journal.Write("add_session_callback_parameter", ("key", key), ("value", value));
    }

    /// <inheritdoc />
    public void RemoveSessionCallbackParameter(string key)
    {
        _sessionParameters.Remove(key);
        _journal.Write("remove_session_callback_parameter", ("key", key));
    }

    /// <inheritdoc />
    public void SendFirstPackages()
    {
        if (FirstPackagesSent || _config is null)
        {
            _journal.Write("send_first_packages", ("ignored", _config is null ? "not started" : "already sent"));
            return;
        }

        FirstPackagesSent = true;
        foreach (var held in _held)
        {
            Sent(held);
        }

        _journal.Write("send_first_packages", ("held_events", _held.Count), ("session_parameters", new Dictionary<string, string>(_sessionParameters)));
        _held.Clear();
    }

    /// <inheritdoc />
    public string GetAdid() => _adid;

    /// <inheritdoc />
    public void OnPause(bool paused) => _journal.Write(paused ? "on_pause" : "on_resume");

    private void LearnDeviceId()
    {
        // A disabled SDK does not talk to its back end, so it learns no id.
        if (!IsEnabled || _adid.Length > 0)
        {
            return;
        }

        var id = _environment.Text(DeviceIdSetting, "");
        if (id.Length == 0)
        {
            id = _environment.DeviceIdFor("attribution");
        }

        _environment.AddPersonalId(id);
        _adid = id;
        _journal.Write("device_id_known", ("adid", SdkEnvironment.PersonalIdSet));
        Log("Device id known");
    }

    private void Log(string line)
    {
        if (_config?.LogDelegate is { } log && _config.LogLevel <= AttributionLogLevel.Info)
        {
            log(_environment.Secrets.Redact(line));
        }
    }
}
