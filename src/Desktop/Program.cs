using Desktop;
using Engine.Raylib;

// --demo starts the engine's demo scene in place of the app.
var demo = args.Contains("--demo");
return DesktopApp.Run(args.Where(a => a != "--demo").ToArray(), "Rillway", host =>
{
    if (demo)
        host.AddStartup<DemoScene>("Demo");
    else
        host.AddStartup<AppController>("AppController");
});
