using Engine.Raylib;
using EngineDemo;

// The engine's demo scenes, to look at engine and UI work before any game screen uses it:
// no option starts the world demo, --demo ui the UI demo.
return DesktopApp.Run(args, "Rillway Demo", host =>
{
    if (host.Options.Demo == "ui")
        host.AddStartup<UiDemoScene>("UI Demo");
    else
        host.AddStartup<DemoScene>("Demo");
});
