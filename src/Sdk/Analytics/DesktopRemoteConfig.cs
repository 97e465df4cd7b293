/*
 * Serves text values by key from three layers: activated remote values first, then registered
 * defaults, then an empty text. Remote values pass through two stages: FetchAsync puts a parsed
 * answer in a pending set, and ActivateAsync later makes that set the active one, so a fetch alone
 * never changes what GetValue returns. Both queue their work with RunOnMainThread and report
 * through a task, while one lock guards the shared value sets and the time of the last fetch. The
 * constructor restores the state file, and each successful fetch or activation writes it again;
 * defaults are not saved, so they must be registered in each run.
 */
using System.Globalization;
using System.Text.Json;
using Sdk.Internal;

namespace Sdk.Analytics;

/// <summary>
/// The desktop remote-configuration service. A fetch is an HTTP GET of the address in the setting
/// <see cref="UrlSetting"/>, whose answer is a JSON object of keys and values (the app's one key "config" holds the
/// JSON text of its values), so one file on any web server serves it. Without an address, when
/// <see cref="FetchFailsSetting"/> is set, on an HTTP or network error, an answer that is not a JSON object or after
/// <see cref="FetchTimeoutSetting"/> seconds the fetch fails. Activated values are kept in sdk/remote-config.json
/// under the data folder, so they outlive the run.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfigService
{
    /// <summary>The setting with the address the values are fetched from; none by default, so every fetch fails.</summary>
    public const string UrlSetting = "Sdk.RemoteConfig.Url";

    /// <summary>The setting with the seconds after which a fetch fails as timed out (default 10).</summary>
    public const string FetchTimeoutSetting = "Sdk.RemoteConfig.FetchTimeout";

    /// <summary>The setting that makes every fetch fail (1).</summary>
    public const string FetchFailsSetting = "Sdk.RemoteConfig.FetchFails";

    /// <summary>The setting that makes every activation fail (1).</summary>
    public const string ActivateFailsSetting = "Sdk.RemoteConfig.ActivateFails";

    private const double DefaultFetchTimeout = 10;

    private readonly SdkEnvironment _environment;
    private readonly SdkJournal _journal;
    private readonly string _statePath;
    /// <summary>
    /// Guards the four fields below. Save is called with it held, so the written state is one
    /// consistent set of active values, pending values and fetch time.
    /// </summary>
    private readonly Lock _lock = new();
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// Replaced as a whole on activation and not changed in place, which is why ActiveValues hands
    /// out a copy instead of this object.
    /// </summary>
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means nothing waits for activation; an empty dictionary is a fetched set without keys
    /// and still counts as something to activate.
    /// </summary>
    private Dictionary<string, string>? _fetched;
    /// <summary>
    /// The start time, in UTC, of the last fetch that succeeded; null until there is one, in which
    /// case the cache check cannot apply.
    /// </summary>
    private DateTime? _lastFetch;

    internal DesktopRemoteConfig(SdkEnvironment environment, SdkJournal journal)
    {
        _environment = environment;
        _journal = journal;
        _statePath = Path.Combine(environment.Host.Options.DataDirectory, "sdk", "remote-config.json");
        // Comes last because Load needs the path, and the environment for its warning.
        Load();
    }

    /// <inheritdoc />
    public TimeSpan DefaultCacheExpiration { get; } = TimeSpan.FromHours(12);

    /// <summary>The activated values.</summary>
    public IReadOnlyDictionary<string, string> ActiveValues
    {
        get
        {
            lock (_lock)
            {
                return new Dictionary<string, string>(_active, StringComparer.Ordinal);
            }
        }
    }

    /// <inheritdoc />
    public Task SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        lock (_lock)
        {
            // Merges into the defaults already registered: a repeated key is overwritten, and keys
            // absent from this call keep their value.
            foreach (var (key, value) in defaults)
            {
                // bool needs its own case because it is not IFormattable and would end up as
                // "True" instead of "true". Numbers use the invariant culture, so 0.5 is kept as
                // "0.5" even where the system writes a decimal comma. A null value becomes an
                // empty text.
                _defaults[key] = value switch
                {
                    string s => s,
                    bool b => b ? "true" : "false",
                    IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                    _ => value?.ToString() ?? "",
                };
            }
        }

        _journal.Write("set_defaults", ("keys", defaults.Keys.ToArray()));
        return Task.CompletedTask;
    }

    /// <inheritdoc />
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // Continuations run asynchronously so that a caller's code does not run inside SetResult,
        // which StartFetch calls in one case while holding the lock.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _environment.RunOnMainThread(() => StartFetch(cacheExpiration, done));
        return done.Task;
    }

    /// <inheritdoc />
    public Task<bool> ActivateAsync()
    {
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        _environment.RunOnMainThread(() =>
        {
            // Checked before the pending set is touched, so a forced failure leaves it in place
            // and a later activation can still use it.
            if (_environment.Flag(ActivateFailsSetting, false))
            {
                _journal.Write("activate", ("outcome", "failed"), ("error", "forced by " + ActivateFailsSetting));
                done.SetException(new InvalidOperationException("Activation failed (forced by " + ActivateFailsSetting + ")."));
                return;
            }

            bool activated;
            lock (_lock)
            {
                activated = _fetched is not null;
                if (_fetched is not null)
                {
                    // The whole set is swapped, not merged: a key missing from the new set falls
                    // back to its default even if the old set had it. Clearing the pending set
                    // makes a second activation without a new fetch return false.
                    _active = _fetched;
                    _fetched = null;
                    Save();
                }
            }

            _journal.Write("activate", ("outcome", activated ? "activated" : "nothing to activate"));
            done.SetResult(activated);
        });
        return done.Task;
    }

    /// <inheritdoc />
    public RemoteConfigValue GetValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (_active.TryGetValue(key, out var remote))
            {
                return new RemoteConfigValue(remote, RemoteConfigValueSource.Remote);
            }

            return _defaults.TryGetValue(key, out var fallback)
                ? new RemoteConfigValue(fallback, RemoteConfigValueSource.Default)
                : new RemoteConfigValue("", RemoteConfigValueSource.Static);
        }
    }

    private void StartFetch(TimeSpan cacheExpiration, TaskCompletionSource done)
    {
        // Taken before the request and stored on success, so the age of the values counts from the
        // start of the fetch, not from the arrival of the answer.
        var now = _environment.Host.Time.UtcNow;
        lock (_lock)
        {
            // With an expiration of 12 hours, a fetch 11 hours old completes the task at once
            // without a request, and one exactly 12 hours old is repeated. The pending and active
            // sets stay as they are.
            if (_lastFetch is { } last && now - last < cacheExpiration)
            {
                _journal.Write("fetch", ("cache_expiration_seconds", cacheExpiration.TotalSeconds), ("outcome", "cached"));
                done.SetResult();
                return;
            }
        }

        var url = _environment.Text(UrlSetting, "");
        if (_environment.Flag(FetchFailsSetting, false))
        {
            Fail(done, cacheExpiration, new InvalidOperationException("The remote configuration fetch failed (forced by " + FetchFailsSetting + ")."));
            return;
        }

        if (url.Length == 0)
        {
            Fail(done, cacheExpiration, new InvalidOperationException("No remote configuration address is set (" + UrlSetting + ")."));
            return;
        }

        var timeout = _environment.Number(FetchTimeoutSetting, DefaultFetchTimeout);
        // Phrased as a negation so that NaN, for which both comparisons are false, also gets the
        // default. Zero, negative and infinite values do too; TimeSpan.FromSeconds would throw for
        // NaN or a number beyond its range.
        if (!(timeout > 0 && timeout < TimeSpan.MaxValue.TotalSeconds))
        {
            timeout = DefaultFetchTimeout;
        }

        var http = _environment.Host.Http;
        // StartFetch returns without waiting; the task stays pending until this callback completes
        // it on one of its three paths.
        http.WhenDone(http.Get(url, TimeSpan.FromSeconds(timeout)), result =>
        {
            if (!result.IsSuccess)
            {
                var why = result.IsNetworkError ? result.Error : "HTTP " + result.StatusCode.ToString(CultureInfo.InvariantCulture);
                Fail(done, cacheExpiration, new InvalidOperationException("The remote configuration server could not be reached: " + why));
                return;
            }

            if (!TryReadValues(result.Text, out var values))
            {
                Fail(done, cacheExpiration, new InvalidOperationException("The remote configuration server answered with something that is not a JSON object."));
                return;
            }

            lock (_lock)
            {
                // Replaces an earlier pending set that was never activated. The fetch time moves
                // only here, together with the values it belongs to.
                _fetched = values;
                _lastFetch = now;
                Save();
            }

            _journal.Write("fetch", ("cache_expiration_seconds", cacheExpiration.TotalSeconds), ("outcome", "fetched"), ("keys", values.Keys.ToArray()));
            done.SetResult();
        });
    }

    /// <summary>
    /// Leaves values and fetch time untouched, so a failed fetch does not count as recent and the
    /// next call may try again at once.
    /// </summary>
    private void Fail(TaskCompletionSource done, TimeSpan cacheExpiration, Exception error)
    {
        _journal.Write("fetch", ("cache_expiration_seconds", cacheExpiration.TotalSeconds), ("outcome", "failed"), ("error", error.Message));
        done.SetException(error);
    }

    /// <summary>
    /// Also used by Load for the saved sets. False means the text is not valid JSON or its root is
    /// not an object; the dictionary is then empty.
    /// </summary>
    private static bool TryReadValues(string json, out Dictionary<string, string> values)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Strings are stored unescaped, anything else as its raw JSON text:
                // {"a":"x","b":1.50,"c":{"d":1}} gives x, 1.50 and {"d":1}. When a name occurs
                // twice, the last one wins.
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Called only from the constructor, before another thread can see the object, so it takes no
    /// lock. Without a state file the fields keep their empty initial values.
    /// </summary>
    private void Load()
    {
        try
        {
            if (!File.Exists(_statePath))
            {
                return;
            }

            using var doc = JsonDocument.Parse(File.ReadAllText(_statePath));
            if (doc.RootElement.TryGetProperty("active", out var active) && TryReadValues(active.GetRawText(), out var values))
            {
                _active = values;
            }

            // Restores values fetched in an earlier run but not activated then, so ActivateAsync
            // can succeed without a new fetch. Save writes null when nothing is pending, and the
            // field then stays null.
            if (doc.RootElement.TryGetProperty("fetched", out var fetched) && fetched.ValueKind == JsonValueKind.Object && TryReadValues(fetched.GetRawText(), out var pending))
            {
                _fetched = pending;
            }

            if (doc.RootElement.TryGetProperty("lastFetch", out var last) && last.TryGetDateTime(out var when))
            {
                // Sets the kind to UTC without shifting the time, matching the UtcNow it is
                // compared with.
                _lastFetch = DateTime.SpecifyKind(when, DateTimeKind.Utc);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            // A damaged state file is a fresh install of the service: nothing activated yet.
            _environment.Host.Console.LogWarning($"The remote configuration state {_statePath} could not be read ({e.Message}); it starts empty.");
        }
    }

    /// <summary>
    /// The caller must hold the lock. Write failures are reported rather than thrown, because an
    /// exception leaving here would skip the caller's SetResult and its task would never complete.
    /// </summary>
    private void Save()
    {
        var text = StateText(_active, _fetched, _lastFetch);
        var files = _environment.Host.Files;
        try
        {
            files.WriteAtomic(_statePath, System.Text.Encoding.UTF8.GetBytes(text));
            files.ReportSuccess(_statePath);
        }
        catch (Exception e)
        {
            // Whatever the failure, the values stay active in memory; the next run starts from the last state that was written.
            files.ReportFailure(_statePath, $"Could not save the remote configuration to {_statePath}: {e.Message}");
        }
    }

    // Written by hand: the natively compiled build has no serializer for untyped values.
    private static string StateText(Dictionary<string, string> active, Dictionary<string, string>? fetched, DateTime? lastFetch)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it into the buffer; reading the
        // buffer earlier could miss the end of the text.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            // The three property names written here must match those Load looks up.
            WriteValues(writer, "active", active);
            WriteValues(writer, "fetched", fetched);
            if (lastFetch is { } when)
            {
                writer.WriteString("lastFetch", when);
            }
            else
            {
                writer.WriteNull("lastFetch");
            }

            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValues(Utf8JsonWriter writer, string name, Dictionary<string, string>? values)
    {
        if (values is null)
        {
            // Null and {} must stay distinct: after a restart {} is a pending set that activation
            // would apply, null is none.
            writer.WriteNull(name);
            return;
        }

        writer.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            writer.WriteString(key, value);
        }

        writer.WriteEndObject();
    }
}
