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

    /// <summary>The autoplay into <paramref name="directory"/>, which is made when missing; false with the reason when it is
    /// a file or cannot be made.</summary>
    public static bool TryCreate(string directory, [NotNullWhen(true)] out Autoplay? autoplay, [NotNullWhen(false)] out string? error)
    {
        autoplay = null;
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

        autoplay = new Autoplay(directory);
        error = null;
        return true;
    }

    public IPlatform Wrap(IPlatform window) => Platform = new ScriptedPlatform(window);

    public void Install(Host host)
    {
        LevelAutoPlayer.Script = this;
        host.AddStartup<LevelAutoPlayer>("LevelAutoPlayer");
    }
}
