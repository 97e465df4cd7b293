using Desktop;
using Engine.Raylib;

// --demo starts the engine's demo scene in place of the app, --demo ui the UI demo; --autoplay DIR plays the
// level on the board by clicks and saves screenshots of it into DIR.
var autoplay = Autoplay.Take(ref args);
return DesktopApp.Run(args, "Rillway", host =>
{
    switch (host.Options.Demo)
    {
        case null:
            AppHostSetup.Configure(host);
            autoplay?.Install(host);
            break;
        case "ui":
            host.AddStartup<UiDemoScene>("UI Demo");
            break;
        default:
            host.AddStartup<DemoScene>("Demo");
            break;
    }
}, decoratePlatform: autoplay is null ? null : autoplay.Wrap);
