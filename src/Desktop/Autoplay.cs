using Engine;

namespace Desktop;

/// <summary>The option --autoplay DIR: the window's input gets a script that plays the level, and its screenshots go to DIR.</summary>
internal sealed class Autoplay(string shotDirectory)
{
    public const string Option = "--autoplay";

    public string ShotDirectory { get; } = shotDirectory;

    public ScriptedPlatform? Platform { get; private set; }

    /// <summary>The option's value, taken out of <paramref name="args"/>; none when it is not given.</summary>
    public static Autoplay? Take(ref string[] args)
    {
        var at = Array.IndexOf(args, Option);
        if (at < 0 || at + 1 >= args.Length)
        {
            return null;
        }

        var directory = args[at + 1];
        args = args.Where((_, i) => i != at && i != at + 1).ToArray();
        return new Autoplay(directory);
    }

    public IPlatform Wrap(IPlatform window) => Platform = new ScriptedPlatform(window);

    public void Install(Host host)
    {
        LevelAutoPlayer.Script = this;
        host.AddStartup<LevelAutoPlayer>("LevelAutoPlayer");
    }
}
