using Engine.Raylib;
using EngineDemo;

// The engine's demo scenes, to look at engine and UI work before any game screen uses it:
// no option starts the world demo, --demo ui the UI demo, --demo localization the texts of the device
// language, --demo labels themed, localized labels and the UI animations, --demo coins the flying coins,
// --demo buttons the themed buttons, switches, images and the banner strip, --demo modals screens and popups
// (--demo modals-tour opens them by itself).
return DesktopApp.Run(args, "Rillway Demo", host =>
{
    switch (host.Options.Demo)
    {
        case "ui":
            host.AddStartup<UiDemoScene>("UI Demo");
            break;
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
        case "localization":
            host.AddStartup<LocalizationDemoScene>("Localization Demo");
            break;
        default:
            host.AddStartup<DemoScene>("Demo");
            break;
    }
});
