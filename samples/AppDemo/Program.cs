using AppDemo;
using Engine.Options;
using Engine.Raylib;

// The app framework's demo scenes, to look at UI work before any game screen uses it: --demo labels themed, localized
// labels and the UI animations, --demo buttons the themed buttons, switches, images and the banner strip, --demo
// modals screens and popups (--demo modals-tour opens them by itself), --demo coins the flying coins, --demo
// localization the texts of the device language.
const string appName = "Rillway Demo";
string[] demos = ["labels", "buttons", "modals", "modals-tour", "coins", "localization"];
var engine = new HostCommandLine(appName, Environment.GetEnvironmentVariable);
var demo = ProgramCommandLine.Value("--demo", "NAME", "the demo scene to start: " + string.Join(", ", demos), ProgramCommandLine.OneOf(demos));
demo.Required = true;
var command = engine.Command("The app framework's demo scenes.");
command.Options.Add(demo);
command.SetAction(result => DesktopApp.Run(engine.Read(result), host =>
{
    var name = result.GetValue(demo);
    ModalDemoScene.Touring = name == "modals-tour";
    switch (name)
    {
        case "labels":
            host.AddStartup<LabelDemoScene>("Label Demo");
            break;
        case "buttons":
            host.AddStartup<ButtonDemoScene>("Button Demo");
            break;
        case "modals" or "modals-tour":
            host.AddStartup<ModalDemoScene>("Modal Demo");
            break;
        case "coins":
            host.AddStartup<CoinsDemoScene>("Coins Demo");
            break;
        default:
            host.AddStartup<LocalizationDemoScene>("Localization Demo");
            break;
    }
}));
return ProgramCommandLine.Invoke(command, args, appName);
