using Desktop;
using Engine.Raylib;

// The game's composition root. --autoplay DIR plays the level on the board by clicks and saves screenshots of it into DIR.
if (!Autoplay.TryTake(ref args, out var autoplay, out var autoplayError))
{
    Console.Error.WriteLine("Rillway: " + autoplayError);
    return DesktopApp.BadUsage;
}

return DesktopApp.Run(args, "Rillway", host =>
{
    AppHostSetup.Configure(host);
    autoplay?.Install(host);
}, decoratePlatform: autoplay is null ? null : autoplay.Wrap, requiredAssets: AppHostSetup.RequiredAssets);
