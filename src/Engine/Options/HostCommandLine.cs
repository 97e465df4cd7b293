using System.CommandLine;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Platform;

namespace Engine.Options;

/// <summary>
/// The engine's own command-line options, which a program adds to its command beside its own: the data folder,
/// a run of N frames, a screenshot at quit, the device language, simulated screen insets and silent audio.
/// </summary>
public sealed class HostCommandLine
{
    private readonly string _appName;
    private readonly Func<string, string?> _environment;

    /// <param name="appName">The application's name: the window title, the data folder's name and its variable.</param>
    /// <param name="environment">Reads an environment variable; none when unset.</param>
    public HostCommandLine(string appName, Func<string, string?> environment)
    {
        _appName = appName;
        _environment = environment;
        DataDirectory = ProgramCommandLine.Text("--data-dir", "DIR",
            $"keep the saved state in DIR (default: the variable {appName.ToUpperInvariant()}_DATA_DIR, else the XDG data folder)");
        Frames = ProgramCommandLine.Value<int?>("--frames", "N", "quit after N frames", ReadFrames);
        Screenshot = ProgramCommandLine.Text("--screenshot", "FILE", "save the window as a PNG when it quits");
        Language = ProgramCommandLine.Text("--language", "NAME",
            "the device language: a name such as German, or a locale such as de_DE (default: the locale variables)");
        SafeArea = ProgramCommandLine.Value<ScreenInsets>("--safe-area", "TOP,BOTTOM[,LEFT,RIGHT]",
            "simulate a phone's screen insets in pixels", ReadInsets);
        SilentAudio = new Option<bool>("--silent-audio") { Description = "play into the silent back end, also when there is an audio device" };
    }

    /// <summary><c>--data-dir DIR</c>.</summary>
    public Option<string?> DataDirectory { get; }

    /// <summary><c>--frames N</c>, at least 1.</summary>
    public Option<int?> Frames { get; }

    /// <summary><c>--screenshot FILE</c>.</summary>
    public Option<string?> Screenshot { get; }

    /// <summary><c>--language NAME</c>.</summary>
    public Option<string?> Language { get; }

    /// <summary><c>--safe-area TOP,BOTTOM[,LEFT,RIGHT]</c>.</summary>
    public Option<ScreenInsets> SafeArea { get; }

    /// <summary><c>--silent-audio</c>.</summary>
    public Option<bool> SilentAudio { get; }

    /// <summary>A root command for the program with the engine's options and the help option.</summary>
    /// <param name="description">What the program does, the first line of its usage.</param>
    public RootCommand Command(string description)
    {
        var root = ProgramCommandLine.Root(description);
        foreach (var option in new Option[] { DataDirectory, Frames, Screenshot, Language, SafeArea, SilentAudio })
        {
            root.Options.Add(option);
        }

        root.Validators.Add(command =>
        {
            // Only a line without --data-dir needs the default (reading a value here would throw on a bad one).
            if (command.GetResult(DataDirectory) is null && HostOptions.DefaultDataDirectory(_appName, _environment) is null)
            {
                command.AddError($"there is no home folder to keep the data in (HOME is not set and the user database names none); give --data-dir DIR or set {_appName.ToUpperInvariant()}_DATA_DIR or XDG_DATA_HOME");
            }
        });
        return root;
    }

    /// <summary>The host options of a parsed line. The data folder is --data-dir, else the variable APPNAME_DATA_DIR
    /// (upper case), else $XDG_DATA_HOME/AppName, else ~/.local/share/AppName.</summary>
    /// <param name="result">A line parsed by a command made by <see cref="Command"/>, without errors.</param>
    public HostOptions Read(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var screenshot = result.GetValue(Screenshot);
        return new HostOptions
        {
            AppName = _appName,
            // The command's validator refused a line without a home folder and without --data-dir.
            DataDirectory = Path.GetFullPath(result.GetValue(DataDirectory) ?? HostOptions.DefaultDataDirectory(_appName, _environment)!),
            Frames = result.GetValue(Frames),
            ScreenshotPath = screenshot is null ? null : Path.GetFullPath(screenshot),
            DeviceLanguage = DeviceLanguage.Resolve(result.GetValue(Language), _environment),
            SafeAreaInsets = result.GetValue(SafeArea),
            SilentAudio = result.GetValue(SilentAudio),
        };
    }

    private static bool ReadFrames(string text, out int? frames, [NotNullWhen(false)] out string? error)
    {
        frames = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 ? n : null;
        error = frames is null ? $"needs a whole number of at least 1, not '{text}'" : null;
        return frames is not null;
    }

    private static bool ReadInsets(string text, out ScreenInsets insets, [NotNullWhen(false)] out string? error)
    {
        var ok = ScreenInsets.TryParse(text, out insets, out var reason);
        error = ok ? null : ": " + reason;
        return ok;
    }
}
