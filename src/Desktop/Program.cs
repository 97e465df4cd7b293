using Desktop;
using Engine.Raylib;

return DesktopApp.Run(args, "Rillway", host => host.AddStartup<DemoScene>("Demo"));
