using System.Reflection;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// What the engine tells of the device and the app: a unique identifier, the memory, the device type, the operating
/// system, the app's version and product name.
/// </summary>
public sealed class DeviceInfo
{
    /// <summary>The device type of every desktop.</summary>
    public const string DesktopDeviceType = "Desktop";

    /// <summary>The settings key of the identifier made on a system that names no machine id.</summary>
    public const string IdentifierSetting = "Engine.DeviceUniqueIdentifier";

    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    private readonly HostOptions _options;
    private readonly SettingsStore _settings;
    private readonly Func<string?> _machineId;
    private string? _identifier;

    /// <summary>The device of a host.</summary>
    /// <param name="options">The host's options (product name and version).</param>
    /// <param name="settings">Keeps the identifier when the system has no machine id.</param>
    /// <param name="machineId">Reads the system's machine id; none when it has none. The system's files when not given.</param>
    public DeviceInfo(HostOptions options, SettingsStore settings, Func<string?>? machineId = null)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _machineId = machineId ?? ReadMachineId;
    }

    /// <summary>
    /// The device's unique identifier: 32 hex digits, the same in every run. It is made from the system's machine id
    /// and the product name, so it stays off the data folder and differs between apps; a system without a machine id
    /// gets a random one, kept in the settings store.
    /// </summary>
    public string UniqueIdentifier => _identifier ??= MakeIdentifier();

    /// <summary>The memory the process may use, in megabytes.</summary>
    public int SystemMemorySize => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>The device type, <see cref="DesktopDeviceType"/>.</summary>
    public string DeviceType => DesktopDeviceType;

    /// <summary>The operating system as text ("Linux 6.8.0 ...").</summary>
    public string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The app's version.</summary>
    public string AppVersion => _options.AppVersion;

    /// <summary>The app's product name.</summary>
    public string ProductName => _options.AppName;

    /// <summary>The version of the entry assembly as "major.minor.build", or "1.0.0".</summary>
    public static string EntryVersion()
    {
        var version = Assembly.GetEntryAssembly()?.GetName().Version;
        return version is null ? "1.0.0" : $"{version.Major}.{version.Minor}.{Math.Max(0, version.Build)}";
    }

    private string MakeIdentifier()
    {
        var machine = _machineId();
        if (string.IsNullOrWhiteSpace(machine))
        {
            var kept = _settings.GetString(IdentifierSetting);
            if (kept.Length == 32 && kept.All(Uri.IsHexDigit))
            {
                return kept;
            }

            var made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            _settings.SetString(IdentifierSetting, made);
            return made;
        }

        // The machine id must not leave the machine as it stands: only a hash of it with the app's name does.
        var hash = Sha256.HashData(Encoding.UTF8.GetBytes(machine.Trim() + "/" + _options.AppName));
        return Convert.ToHexStringLower(hash, 0, 16);
    }

    private static string? ReadMachineId()
    {
        foreach (var file in MachineIdFiles)
        {
            try
            {
                if (File.Exists(file))
                {
                    return File.ReadAllText(file);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable file names no machine; the next is tried.
            }
        }

        return null;
    }
}
