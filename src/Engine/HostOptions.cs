using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Engine;

/// <summary>How a host runs: where it keeps data, how long it runs, what it captures and how its screen looks.</summary>
public sealed record HostOptions
{
    /// <summary>The command-line usage line.</summary>
    public const string Usage = "options: --data-dir DIR, --frames N, --screenshot FILE, --language NAME, --safe-area TOP,BOTTOM[,LEFT,RIGHT], --country CC, --silent-audio, --autoplay DIR, --demo [NAME], --help";

    /// <summary>The application's name: the window title and the data folder's name.</summary>
    public string AppName { get; init; } = "App";

    /// <summary>The app's version, as the stores show it.</summary>
    public string AppVersion { get; init; } = DeviceInfo.EntryVersion();

    /// <summary>The user-data folder (the settings store, screenshots taken by key).</summary>
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "engine-data");

    /// <summary>The root folder of the resources index; none: no file resources.</summary>
    public string? ResourcesRoot { get; init; }

    /// <summary>Quit cleanly after this many frames; none: run until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Save a PNG of the last drawn frame here at quit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Width of the screen in screen units (the virtual resolution).</summary>
    public int ScreenWidth { get; init; } = 540;

    /// <summary>Height of the screen in screen units.</summary>
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Frames per second until the app sets its own.</summary>
    public int TargetFrameRate { get; init; } = 60;

    /// <summary>The longest frame the loop reports: a stall beyond it adds no time to the frame delta.</summary>
    public float MaxDeltaTime { get; init; } = 0.1f;

    /// <summary>The key that saves a screenshot into the data folder.</summary>
    public Key ScreenshotKey { get; init; } = Key.F12;

    /// <summary>The key that sends the app to the background and back.</summary>
    public Key BackgroundKey { get; init; } = Key.F8;

    /// <summary>The device language (from <c>--language</c> or the locale variables; English unless parsed).</summary>
    public Platform.SystemLanguage DeviceLanguage { get; init; } = Platform.SystemLanguage.English;

    /// <summary>Simulated screen insets outside the safe area (<c>--safe-area</c>); none on a desktop.</summary>
    public Platform.ScreenInsets SafeAreaInsets { get; init; }

    /// <summary>The device country as an upper-case two-letter code (<c>--country</c>), or null: the device decides.</summary>
    public string? Country { get; init; }

    /// <summary>Whether audio goes to the silent, recording back end even when a device exists (<c>--silent-audio</c>).</summary>
    public bool SilentAudio { get; init; }

    /// <summary>Whether the usage was asked for (<c>--help</c>); the app then prints it and does not start.</summary>
    public bool Help { get; init; }

    /// <summary>The name of a demo scene to start instead of the app (<c>--demo NAME</c>; empty for a bare <c>--demo</c>), or null.</summary>
    public string? Demo { get; init; }

    /// <summary>Parses command-line options. The data folder is --data-dir, else the variable
    /// APPNAME_DATA_DIR (upper case), else $XDG_DATA_HOME/AppName, else ~/.local/share/AppName. A relative
    /// XDG_DATA_HOME is ignored, as the base-directory rules say; without a home folder (HOME unset or relative and
    /// none in the user database) the options are refused, naming where the data could go.</summary>
    /// <param name="args">The command-line arguments.</param>
    /// <param name="appName">The application's name.</param>
    /// <param name="environment">Reads an environment variable; none when unset.</param>
    /// <param name="options">The options, when the arguments are valid.</param>
    /// <param name="error">Why the arguments were refused.</param>
    public static bool TryParse(
        IReadOnlyList<string> args,
        string appName,
        Func<string, string?> environment,
        [NotNullWhen(true)] out HostOptions? options,
        [NotNullWhen(false)] out string? error)
    {
        options = null;
        string? dataDir = null;
        string? screenshot = null;
        int? frames = null;
        string? language = null;
        string? demo = null;
        string? country = null;
        var insets = Platform.ScreenInsets.None;
        var silentAudio = false;

        // Asking for the usage is never an error, whatever else the line holds.
        if (args.Any(a => a is "--help" or "-h"))
        {
            options = new HostOptions { AppName = appName, Help = true };
            error = null;
            return true;
        }

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == "--silent-audio")
            {
                silentAudio = true;
                continue;
            }

            // The demo's name is optional: a bare --demo is the default demo.
            if (arg == "--demo")
            {
                demo = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "";
                continue;
            }

            if (arg is not ("--data-dir" or "--frames" or "--screenshot" or "--language" or "--safe-area" or "--country"))
            {
                error = $"unknown option '{arg}'; {Usage}";
                return false;
            }

            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"option '{arg}' needs a value; {Usage}";
                return false;
            }

            var value = args[++i];
            switch (arg)
            {
                case "--data-dir":
                    dataDir = value;
                    break;
                case "--screenshot":
                    screenshot = value;
                    break;
                case "--language":
                    language = value;
                    break;
                case "--country":
                    if (value.Length != 2 || !char.IsAsciiLetter(value[0]) || !char.IsAsciiLetter(value[1]))
                    {
                        error = $"option '--country' needs a two-letter country code, not '{value}'";
                        return false;
                    }

                    country = value.ToUpperInvariant();
                    break;
                case "--safe-area":
                    if (!Platform.ScreenInsets.TryParse(value, out insets, out var insetError))
                    {
                        error = $"option '--safe-area': {insetError}";
                        return false;
                    }

                    break;
                default:
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        error = $"option '--frames' needs a whole number of at least 1, not '{value}'";
                        return false;
                    }

                    frames = n;
                    break;
            }
        }

        dataDir ??= DefaultDataDirectory(appName, environment);
        if (dataDir is null)
        {
            error = $"there is no home folder to keep the data in (HOME is not set and the user database names none); give --data-dir DIR or set {appName.ToUpperInvariant()}_DATA_DIR or XDG_DATA_HOME";
            return false;
        }

        options = new HostOptions
        {
            AppName = appName,
            DataDirectory = Path.GetFullPath(dataDir),
            Frames = frames,
            ScreenshotPath = screenshot is null ? null : Path.GetFullPath(screenshot),
            DeviceLanguage = Platform.DeviceLanguage.Resolve(language, environment),
            SafeAreaInsets = insets,
            SilentAudio = silentAudio,
            Demo = demo,
            Country = country,
        };
        error = null;
        return true;
    }

    // None without a home folder: a data folder relative to the working folder would move with it.
    private static string? DefaultDataDirectory(string appName, Func<string, string?> environment)
    {
        var fromVariable = environment(appName.ToUpperInvariant() + "_DATA_DIR");
        if (!string.IsNullOrEmpty(fromVariable))
        {
            return fromVariable;
        }

        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return Path.Combine(xdg, appName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
        {
            // The user database's entry; the runtime gives the root folder when there is none.
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.IsPathFullyQualified(home) && home != "/" ? Path.Combine(home, ".local", "share", appName) : null;
    }
}
