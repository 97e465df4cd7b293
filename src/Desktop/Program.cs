using Desktop;
using Engine.Options;
using Engine.Raylib;

// The game's composition root. --autoplay DIR plays the level on the board by clicks and saves screenshots of it into DIR.
var commandLine = new GameCommandLine(Environment.GetEnvironmentVariable);
commandLine.Command.SetAction(result => Launch(commandLine.Read(result)));
return ProgramCommandLine.Invoke(commandLine.Command, args, GameCommandLine.AppName);

static int Launch(GameLaunch launch)
{
    NativeHeap.UseOneArena();
    Autoplay? autoplay = null;
    if (launch.AutoplayFolder is { } folder && !Autoplay.TryCreate(folder, out autoplay, out var error))
    {
        Console.Error.WriteLine($"{GameCommandLine.AppName}: {error}");
        return ProgramCommandLine.BadUsage;
    }

    return DesktopApp.Run(launch.Host, host =>
    {
        // A play-through is the same on every machine: a consent region only when one is asked for.
        AppHostSetup.Configure(host, launch.Country ?? (autoplay is not null ? Autoplay.DefaultCountry : null));
        autoplay?.Install(host);
        if (launch.Link is { } link)
        {
            LinkOption.Hand(host, link);
        }
    }, decoratePlatform: autoplay is not null ? autoplay.Wrap : null, requiredAssets: AppHostSetup.RequiredAssets,
        // The window takes the main thread for a good part of the start: the workers paint and synthesise meanwhile.
        opening: AppHostSetup.MakeAhead);
}
