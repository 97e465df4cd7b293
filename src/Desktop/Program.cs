using Desktop;
using Engine.Raylib;

// --demo starts the engine's demo scene in place of the app, --demo ui the UI demo.
return DesktopApp.Run(args, "Rillway", host =>
{
    switch (host.Options.Demo)
    {
        case null:
            AppHostSetup.Configure(host);
            break;
        case "ui":
            host.AddStartup<UiDemoScene>("UI Demo");
            break;
        default:
            host.AddStartup<DemoScene>("Demo");
            break;
    }
});
