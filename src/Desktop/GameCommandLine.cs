using System.CommandLine;
using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.Options;

namespace Desktop;

/// <summary>What the game's command line asks for: the host options, the device country and the autoplay folder.</summary>
internal sealed record GameLaunch(HostOptions Host, string? Country, string? AutoplayFolder);

/// <summary>The game's command line: the engine's options, then <c>--country CC</c> and <c>--autoplay DIR</c>.</summary>
internal sealed class GameCommandLine
{
    public const string AppName = "Rillway";

    private readonly HostCommandLine _host;
    private readonly Option<string?> _country;
    private readonly Option<string?> _autoplay;

    public GameCommandLine(Func<string, string?> environment)
    {
        _host = new HostCommandLine(AppName, environment);
        _country = ProgramCommandLine.Value<string?>("--country", "CC",
            $"the device country, two letters (default: the setting {NativeDevicePlugin.CountrySetting}, else the system region)", ReadCountry);
        _autoplay = ProgramCommandLine.Text(Autoplay.Option, "DIR",
            "press Play, play three levels by clicks, save their screenshots into DIR and quit", "needs a folder for its screenshots");
        Command = _host.Command("Rillway, a pipe-rotation puzzle: turn the tiles until the water reaches every cup.");
        Command.Options.Add(_country);
        Command.Options.Add(_autoplay);
    }

    /// <summary>The root command; the program sets its action.</summary>
    public RootCommand Command { get; }

    public GameLaunch Read(ParseResult result) => new(_host.Read(result), result.GetValue(_country), result.GetValue(_autoplay));

    private static bool ReadCountry(string text, out string? country, [NotNullWhen(false)] out string? error)
    {
        var ok = text.Length == 2 && char.IsAsciiLetter(text[0]) && char.IsAsciiLetter(text[1]);
        country = ok ? text.ToUpperInvariant() : null;
        error = ok ? null : $"needs a two-letter country code, not '{text}'";
        return ok;
    }
}
