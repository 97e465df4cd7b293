using System.Diagnostics.CodeAnalysis;
using Engine;

namespace Desktop;

/// <summary>
/// The option --autoplay DIR: the window's input gets a script that plays the level, and its screenshots go to DIR. The
/// device country is US unless --country names one.
/// </summary>
internal sealed class Autoplay(string shotDirectory)
{
    public const string Option = "--autoplay";

    /// <summary>The device country of a play-through that names none.</summary>
    public const string DefaultCountry = "US";

    public string ShotDirectory { get; } = shotDirectory;

    public ScriptedPlatform? Platform { get; private set; }

    /// <summary>Takes the option and its folder out of <paramref name="args"/>; false with the reason when the folder is
    /// missing or cannot be made.</summary>
    public static bool TryTake(ref string[] args, out Autoplay? autoplay, [NotNullWhen(false)] out string? error)
    {
        autoplay = null;
        error = null;
        var at = Array.IndexOf(args, Option);
        if (at < 0)
        {
            return true;
        }

        if (at + 1 >= args.Length || args[at + 1].Length == 0 || args[at + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"option '{Option}' needs a folder for its screenshots";
            return false;
        }

        var directory = args[at + 1];
        if (File.Exists(directory))
        {
            error = $"option '{Option}': '{directory}' is a file, not a folder";
            return false;
        }

        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"option '{Option}': the folder '{directory}' cannot be made ({e.Message})";
            return false;
        }

        args = args.Where((_, i) => i != at && i != at + 1).ToArray();

        // The play-through is the same on every machine: a consent region only when one is asked for.
        if (!args.Contains("--country"))
        {
            args = [.. args, "--country", DefaultCountry];
        }

        autoplay = new Autoplay(directory);
        return true;
    }

    public IPlatform Wrap(IPlatform window) => Platform = new ScriptedPlatform(window);

    public void Install(Host host)
    {
        LevelAutoPlayer.Script = this;
        host.AddStartup<LevelAutoPlayer>("LevelAutoPlayer");
    }
}
