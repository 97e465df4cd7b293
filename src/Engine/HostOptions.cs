namespace Engine;

/// <summary>How a host runs: where it keeps data, how long it runs, what it captures and how its screen looks.</summary>
public sealed record HostOptions
{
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

    /// <summary>The device language (English unless set).</summary>
    public Platform.SystemLanguage DeviceLanguage { get; init; } = Platform.SystemLanguage.English;

    /// <summary>Simulated screen insets outside the safe area; none on a desktop.</summary>
    public Platform.ScreenInsets SafeAreaInsets { get; init; }

    /// <summary>Whether audio goes to the silent, recording back end even when a device exists.</summary>
    public bool SilentAudio { get; init; }

    /// <summary>The data folder when none is named: the variable APPNAME_DATA_DIR (upper case), else
    /// $XDG_DATA_HOME/AppName, else ~/.local/share/AppName. A relative XDG_DATA_HOME is ignored, as the
    /// base-directory rules say. None without a home folder (HOME unset or relative and none in the user database):
    /// a data folder relative to the working folder would move with it.</summary>
    /// <param name="appName">The application's name.</param>
    /// <param name="environment">Reads an environment variable; none when unset.</param>
    public static string? DefaultDataDirectory(string appName, Func<string, string?> environment)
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
