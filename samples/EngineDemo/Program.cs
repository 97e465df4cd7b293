using Engine.Options;
using Engine.Raylib;
using EngineDemo;

// The engine's demo scenes, to look at engine work before any game screen uses it: no option (or --demo world)
// starts the world demo, --demo ui the UI demo. The app framework's demos are in samples/AppDemo.
const string appName = "Rillway Demo";
string[] demos = ["world", "ui"];
var engine = new HostCommandLine(appName, Environment.GetEnvironmentVariable);
var demo = new System.CommandLine.Option<string?>("--demo")
{
    Description = "the demo scene to start: " + string.Join(", ", demos) + " (default: world)",
    HelpName = "NAME",
    Arity = System.CommandLine.ArgumentArity.ZeroOrOne,
};
// A bare --demo is the default demo, as it always was.
demo.Validators.Add(result =>
{
    if (result.Tokens is [var name] && !ProgramCommandLine.OneOf(demos)(name.Value, out _, out var error))
    {
        result.AddError("option '--demo' " + error);
    }
});
var command = engine.Command("The engine's demo scenes.");
command.Options.Add(demo);
command.SetAction(result => DesktopApp.Run(engine.Read(result), host =>
{
    if (result.GetValue(demo) == "ui")
    {
        host.AddStartup<UiDemoScene>("UI Demo");
    }
    else
    {
        host.AddStartup<DemoScene>("Demo");
    }
}));
return ProgramCommandLine.Invoke(command, args, appName);
