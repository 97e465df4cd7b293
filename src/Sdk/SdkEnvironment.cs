using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Engine;
using Sdk.Internal;

namespace Sdk;

/// <summary>
/// What the stand-ins of one host share: the data folder their records go to, the secrets, the stand-in settings
/// (delays, forced failures and answers, under keys "Sdk.*" of the settings store) and their own main-thread queue,
/// drained once per frame by a resumable task.
/// </summary>
public sealed class SdkEnvironment
{
    private static readonly ConditionalWeakTable<Host, SdkEnvironment> ByHost = new();

    private readonly MainThreadDispatcher _mainThread;
    private readonly PersonalIds _personalIds = new();

    /// <summary>The environment of the stand-ins over <paramref name="host"/>, made on the main thread.</summary>
    /// <param name="host">The host whose data folder, settings, clock and tasks the stand-ins use.</param>
    /// <param name="secrets">The secrets; none when not given.</param>
    public SdkEnvironment(Host host, SdkSecrets? secrets = null)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        Secrets = secrets ?? SdkSecrets.None;
        _mainThread = new MainThreadDispatcher();
        host.Tasks.Start(Pump(), "SDK main-thread queue");
    }

    /// <summary>The host.</summary>
    public Host Host { get; }

    /// <summary>The secrets the services are configured with.</summary>
    public SdkSecrets Secrets { get; }

    /// <summary>
    /// The environment of the host's stand-ins, made on first use with the secrets of the process environment and the
    /// secrets file; a warning about an unreadable secrets file goes to the engine console.
    /// </summary>
    /// <param name="host">The host.</param>
    public static SdkEnvironment For(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return ByHost.GetValue(host, h =>
        {
            var secrets = SdkSecrets.Load(Environment.GetEnvironmentVariable, out var warning);
            if (warning is not null)
            {
                h.Console.LogWarning(warning);
            }

            return new SdkEnvironment(h, secrets);
        });
    }

    /// <summary>Uses <paramref name="environment"/> for its host from now on (tests, or a composition root with its own secrets).</summary>
    /// <param name="environment">The environment.</param>
    public static void Use(SdkEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ByHost.AddOrUpdate(environment.Host, environment);
    }

    /// <summary>The text that stands in a recorded line where a personal id was.</summary>
    public const string PersonalIdSet = "set";

    internal SdkJournal Journal(string name) => new(Host.Files, Host.Options.DataDirectory, name, Secrets, _personalIds, () => Host.Time.UtcNow);

    /// <summary>
    /// Marks <paramref name="id"/> (an advertising id, device id, user id or push token) as personal: from now on every
    /// recorded line of these stand-ins has <see cref="PersonalIdSet"/> where it would stand.
    /// </summary>
    internal void AddPersonalId(string? id) => _personalIds.Add(id);

    /// <summary>
    /// An id that a stand-in's back end gives this device for <paramref name="purpose"/>: 32 hex digits, the same in
    /// every run, made from the engine's device identifier, so it need not be kept in the data folder.
    /// </summary>
    internal string DeviceIdFor(string purpose)
    {
        var hash = Sha256.HashData(System.Text.Encoding.UTF8.GetBytes(Host.Device.UniqueIdentifier + "/" + purpose));
        return Convert.ToHexStringLower(hash, 0, 16);
    }

    /// <summary>Runs the action at once on the main thread; from any other thread it runs in the next frame.</summary>
    internal void RunOnMainThread(Action action) => _mainThread.Run(action);

    /// <summary>On the main thread: runs the action after seconds of unscaled time (in the next frame for zero).</summary>
    internal void After(double seconds, Action action) =>
        Host.Tasks.Start(Delayed(seconds, action), "SDK delayed call");

    /// <summary>On the main thread: runs the action on a worker thread after seconds of unscaled time.</summary>
    internal void OnWorkerAfter(double seconds, Action action) =>
        After(seconds, () => Task.Run(action));

    /// <summary>On the main thread: a number setting, read from an integer, float or invariant text entry.</summary>
    internal double Number(string key, double defaultValue)
    {
        var settings = Host.Settings;
        return settings.KindOf(key) switch
        {
            SettingsValueKind.Int => settings.GetInt(key),
            SettingsValueKind.Float => settings.GetFloat(key),
            SettingsValueKind.String when double.TryParse(settings.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
            _ => defaultValue,
        };
    }

    /// <summary>
    /// On the main thread: how long an outside call takes, from its delay and time-out settings. The wait is the delay, or
    /// the time-out when the delay reaches it; then the error is "{what} timed out after N s.", else none.
    /// </summary>
    internal (double Wait, string? TimeoutError) Deadline(string delaySetting, double defaultDelay, string timeoutSetting, double defaultTimeout, string what)
    {
        var delay = Number(delaySetting, defaultDelay);
        var timeout = Number(timeoutSetting, defaultTimeout);
        return delay < timeout
            ? (delay, null)
            : (timeout, string.Create(CultureInfo.InvariantCulture, $"{what} timed out after {timeout} s."));
    }

    /// <summary>On the main thread: a switch setting, 1 or 0 (or "true" and "false").</summary>
    internal bool Flag(string key, bool defaultValue)
    {
        var settings = Host.Settings;
        return settings.KindOf(key) switch
        {
            SettingsValueKind.String => bool.TryParse(settings.GetString(key), out var b) ? b : Number(key, defaultValue ? 1 : 0) != 0,
            null => defaultValue,
            _ => Number(key, defaultValue ? 1 : 0) != 0,
        };
    }

    /// <summary>On the main thread: a text setting.</summary>
    internal string Text(string key, string defaultValue) =>
        Host.Settings.KindOf(key) == SettingsValueKind.String ? Host.Settings.GetString(key) : defaultValue;

    private static IEnumerator Delayed(double seconds, Action action)
    {
        yield return new Engine.Tasks.WaitForSeconds(seconds, unscaled: true);
        action();
    }

    private IEnumerator Pump()
    {
        // One handler for every frame's drain, not a new one each time.
        Action<Exception> onFailure = e => Host.Console.LogException(e, "an SDK callback on the main thread");
        while (true)
        {
            _mainThread.DrainQueue(onFailure);
            yield return null;
        }
    }
}
