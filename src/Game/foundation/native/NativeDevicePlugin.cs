using System.Globalization;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Logging;

/// <summary>
/// The desktop stand-ins of the app's four native device classes, reached through the engine's native bridge: the
/// device country, the notification permission, vibration and the store page. Vibrations and store pages are logged
/// and recorded; a desktop has no motor, so a vibration shows nowhere on screen.
/// </summary>
public sealed class NativeDevicePlugin
{
    public const string LocaleClass = "com.tessary.engineplugins.Locale";
    public const string NotificationsClass = "com.tessary.engineplugins.Notifications";
    public const string TapticFeedbackClass = "com.tessary.engineplugins.TapticFeedback";
    public const string PlayStoreClass = "com.tessary.engineplugins.PlayStore";

    /// <summary>The simulated device's country when there is no <c>--country</c> option (text, two letters).</summary>
    public const string CountrySetting = "Device.Country";

    /// <summary>Whether the simulated device permits the app's notifications (integer, 1 or 0; 1 when absent).</summary>
    public const string NotificationsSetting = "Device.NotificationsEnabled";

    /// <summary>The code of an unknown country.</summary>
    public const string UnknownCountry = "ZZ";

    private static readonly Logger Log = LogManager.GetLogger(typeof(NativeDevicePlugin));
    private static readonly ConditionalWeakTable<Host, NativeDevicePlugin> Installed = [];

    private readonly Host _host;
    private readonly string? _country;
    private readonly Func<string?> _systemRegion;
    // The latest ones only, so that a long session does not keep every tap.
    private const int KeptVibrations = 1024;

    private readonly List<long> _vibrations = new(KeptVibrations);
    private readonly Dictionary<long, string> _vibrationLines = [];
    private readonly List<string> _storePages = [];

    private NativeDevicePlugin(Host host, string? country, Func<string?> systemRegion)
    {
        _host = host;
        _country = country;
        _systemRegion = systemRegion;
    }

    /// <summary>The durations of the vibrations asked for, in milliseconds, in order: the latest 1024.</summary>
    public IReadOnlyList<long> Vibrations => _vibrations;

    /// <summary>The store pages asked to open, in order.</summary>
    public IReadOnlyList<string> StorePages => _storePages;

    /// <summary>The stand-ins installed on a host, or none.</summary>
    public static NativeDevicePlugin? For(Host host) => Installed.TryGetValue(host, out var plugin) ? plugin : null;

    /// <summary>Registers the stand-ins on the host's native bridge, in place of any installed before.</summary>
    /// <param name="host">The host.</param>
    /// <param name="country">The device country given on the command line (two upper-case letters), or none.</param>
    /// <param name="systemRegion">The system's region code; the current culture's region when none.</param>
    public static NativeDevicePlugin Install(Host host, string? country = null, Func<string?>? systemRegion = null)
    {
        var plugin = new NativeDevicePlugin(host, country, systemRegion ?? CurrentRegion);
        Installed.AddOrUpdate(host, plugin);
        var native = host.Native;
        native.Register(LocaleClass, "getCountry", _ => plugin.GetCountry());
        native.Register(NotificationsClass, "areNotificationsEnabled", _ => plugin.AreNotificationsEnabled());
        native.Register(TapticFeedbackClass, "init", _ =>
        {
            Log.Debug("Vibration ready");
            return null;
        });
        native.Register(TapticFeedbackClass, "vibrate", args =>
        {
            plugin.Vibrate(args is [long milliseconds] ? milliseconds : 0L);
            return null;
        });
        native.Register(PlayStoreClass, "openPlayStore", args =>
        {
            plugin.OpenPlayStore(args is [string id] ? id : "");
            return null;
        });
        return plugin;
    }

    /// <summary>The <c>--country</c> option, else the setting, else the system region; an unknown one is "ZZ".</summary>
    public string GetCountry()
    {
        if (_country is { } option)
        {
            return option;
        }

        var setting = _host.Settings.GetString(CountrySetting, "");
        if (setting.Length > 0)
        {
            if (AsCountry(setting) is { } fromSetting)
            {
                return fromSetting;
            }

            Log.Warn($"The setting {CountrySetting} '{setting}' is not a two-letter country code; the system region is used.");
        }

        return AsCountry(_systemRegion()) ?? UnknownCountry;
    }

    public bool AreNotificationsEnabled() => _host.Settings.GetInt(NotificationsSetting, 1) != 0;

    public void Vibrate(long milliseconds)
    {
        if (_vibrations.Count == KeptVibrations)
        {
            _vibrations.RemoveAt(0);
        }

        _vibrations.Add(milliseconds);
        // A handful of lengths recur with every tap: each one's line is made once.
        if (!_vibrationLines.TryGetValue(milliseconds, out var line))
        {
            line = $"Vibrate {milliseconds.ToString(CultureInfo.InvariantCulture)} ms";
            _vibrationLines[milliseconds] = line;
        }

        Log.Info(line);
    }

    public void OpenPlayStore(string id)
    {
        var page = AppIdentity.StorePage(id);
        _storePages.Add(page);
        Log.Info("Open store page " + page);
    }

    // The invariant region ("IV") of a machine without locale data is no country.
    private static string? AsCountry(string? code) =>
        code is { Length: 2 } && char.IsAsciiLetter(code[0]) && char.IsAsciiLetter(code[1]) && !code.Equals("IV", StringComparison.OrdinalIgnoreCase)
            ? code.ToUpperInvariant()
            : null;

    private static string? CurrentRegion()
    {
        try
        {
            return RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
