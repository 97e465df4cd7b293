using Desktop;
using Engine.Raylib;

// The game's composition root. --autoplay DIR plays the level on the board by clicks and saves screenshots of it into DIR;
// RILLWAY_START_UP_MARKS=1 times the start instead (see StartUpMarks).
if (!Autoplay.TryTake(ref args, out var autoplay, out var autoplayError))
{
    Console.Error.WriteLine("Rillway: " + autoplayError);
    return DesktopApp.BadUsage;
}

if (!LinkOption.TryTake(ref args, out var link, out var linkError))
{
    Console.Error.WriteLine("Rillway: " + linkError);
    return DesktopApp.BadUsage;
}

var marks = autoplay is null && StartUpMarks.Requested;
return DesktopApp.Run(args, "Rillway", host =>
{
    AppHostSetup.Configure(host);
    autoplay?.Install(host);
    if (link is not null)
    {
        LinkOption.Hand(host, link);
    }
    if (marks)
    {
        host.AddStartup<StartUpMarks>("StartUpMarks");
    }
}, decoratePlatform: autoplay is not null ? autoplay.Wrap : marks ? StartUpMarks.Wrap : null, requiredAssets: AppHostSetup.RequiredAssets);
