/*
 * Defines the game's options on top of the engine's and turns a parse result into one GameLaunch.
 * The constructor builds the root command from HostCommandLine and adds three options, whose
 * readers validate the text during parsing. The program sets the command's action and calls Read
 * with the result, which must come from this same Command.
 */
using System.CommandLine;
using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.Options;

namespace Desktop;

/// <summary>What the game's command line asks for: the host options, the device country, the autoplay folder and the link that opened the app.</summary>
internal sealed record GameLaunch(HostOptions Host, string? Country, string? AutoplayFolder, Uri? Link);

/// <summary>The game's command line: the engine's options, then <c>--country CC</c>, <c>--autoplay DIR</c> and <c>--link URI</c>.</summary>
internal sealed class GameCommandLine
{
    public const string AppName = "Rillway";

    /// <summary>
    /// Serves both as the option's stated need and as ReadLink's error, so the two messages stay
    /// the same.
    /// </summary>
    private const string LinkNeeds = "needs an absolute URI, such as rillway://open?level=5";

    private readonly HostCommandLine _host;
    private readonly Option<string?> _country;
    private readonly Option<string?> _autoplay;
    private readonly Option<Uri?> _link;

    public GameCommandLine(Func<string, string?> environment)
    {
        _host = new HostCommandLine(AppName, environment);
        _country = ProgramCommandLine.Value<string?>("--country", "CC",
            $"the device country, two letters (default: the setting {NativeDevicePlugin.CountrySetting}, else the system region)", ReadCountry);
        // Only the text is taken here; Autoplay.TryCreate checks the folder and makes it.
        _autoplay = ProgramCommandLine.Text(Autoplay.Option, "DIR",
            "press Play, play three levels by clicks, save their screenshots into DIR and quit", "needs a folder for its screenshots");
        _link = ProgramCommandLine.Value<Uri?>(LinkOption.Option, "URI",
            "open the app with this link, as a phone does (for example rillway://open?level=5)", ReadLink, LinkNeeds);
        Command = _host.Command("Rillway, a pipe-rotation puzzle: turn the tiles until the water reaches every cup.");
        Command.Options.Add(_country);
        Command.Options.Add(_autoplay);
        Command.Options.Add(_link);
    }

    /// <summary>The root command; the program sets its action.</summary>
    public RootCommand Command { get; }

    /// <summary>
    /// The three game values are null when their option is not given.
    /// </summary>
    public GameLaunch Read(ParseResult result) =>
        new(_host.Read(result), result.GetValue(_country), result.GetValue(_autoplay), result.GetValue(_link));

    private static bool ReadLink(string text, out Uri? link, [NotNullWhen(false)] out string? error)
    {
        var ok = Uri.TryCreate(text, UriKind.Absolute, out link);
        error = ok ? null : LinkNeeds;
        return ok;
    }

    private static bool ReadCountry(string text, out string? country, [NotNullWhen(false)] out string? error)
    {
        // Only the form is checked, not whether the country exists: "de" becomes "DE", "D1" and
        // "DEU" are refused. Limiting it to ASCII letters keeps the upper-cased code at two plain
        // letters.
        var ok = text.Length == 2 && char.IsAsciiLetter(text[0]) && char.IsAsciiLetter(text[1]);
        country = ok ? text.ToUpperInvariant() : null;
        error = ok ? null : $"needs a two-letter country code, not '{text}'";
        return ok;
    }
}
