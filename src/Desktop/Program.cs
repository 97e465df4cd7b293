using Desktop;
using Engine.Raylib;

// The game's composition root. --autoplay DIR plays the level on the board by clicks and saves screenshots of it into DIR.
var autoplay = Autoplay.Take(ref args);
return DesktopApp.Run(args, "Rillway", host =>
{
    AppHostSetup.Configure(host);
    autoplay?.Install(host);
}, decoratePlatform: autoplay is null ? null : autoplay.Wrap);
