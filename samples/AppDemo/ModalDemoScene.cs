using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace AppDemo;

/// <summary>
/// The screens and popups demo (<c>--demo modals</c>): the game's modal stacks, back key and view creation drive a
/// home screen, a detail screen that slides in from the right and goes back by its back button, Escape or a swipe to
/// the right, and popups that fade and grow over a dimmer, one at a time or two at once. With <c>--demo
/// modals-tour</c> the detail screen opens by itself after half a second and a popup a second later.
/// </summary>
internal sealed class ModalDemoScene : Behaviour
{
    public const string HomeScreen = "Demo Home Screen";
    public const string DetailScreen = "Demo Detail Screen";
    public const string Popup = "Demo Popup";
    public const string SecondPopup = "Demo Second Popup";

    private readonly Feature _systems = new();

    /// <summary>Whether the screens and popups open by themselves (<c>--demo modals-tour</c>).</summary>
    public static bool Touring { get; set; }

    private Contexts _contexts = null!;
    private bool _tour;
    private int _tourStep;

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _tour = Touring;
        AppTemplates.Register(Host.Resources);
        AudioTemplates.Register(Host.Resources);
        AppSounds.Register(Host.Resources);
        Host.Resources.RegisterTemplate(HomeScreen, root => DemoModals.BuildHome(root, Open), rect: true);
        Host.Resources.RegisterTemplate(DetailScreen, root => DemoModals.BuildDetail(root, Open), rect: true);
        Host.Resources.RegisterTemplate(Popup, root => DemoModals.BuildPopup(root, "A popup", "It fades in and grows over the dimmer."), rect: true);
        Host.Resources.RegisterTemplate(SecondPopup, root => DemoModals.BuildPopup(root, "Two at once", "The first waits below; close this one to see it."), rect: true);
        if (TrackingService.Instance is null)
        {
            // The demo's screens report as the app's do; the debug tracker shows them in the log.
            TrackingService.Instance = new TrackingService(_contexts, [new DebugTracker()]);
            TrackingService.Instance.SetGdprConsent(true);
        }

        _systems.Add(new InitAppConfigSystem(_contexts));
        _systems.Add(new LocalizationFeature(_contexts));
        _systems.Add(new InitAudioSystem(_contexts));
        _systems.Add(new InitThemesSystem(_contexts));
        _systems.Add(new ThemeUserDataSystem(_contexts));
        _systems.Add(new InitAppCanvasSystem(_contexts));
        _systems.Add(new InitAppCameraSystem(_contexts));
        _systems.Add(new GoBackSystem(_contexts));
        _systems.Add(new ModalFeature(_contexts, ModalCategory.Screen, ModalCategory.Popup, ModalCategory.ModalPopup));
        _systems.Add(new AddViewFromResourcesSystem(_contexts));
        _systems.Add(new AppEventSystems(_contexts));
        _systems.Add(new ConfigEventSystems(_contexts));
        _systems.Add(new GameEventSystems(_contexts));
        _systems.Add(new AudioFeature(_contexts));
        _systems.Add(new AppCleanupSystems(_contexts));
        _systems.Add(new GameCleanupSystems(_contexts));
        _systems.Add(new AudioCleanupSystems(_contexts));
        _systems.Initialize();

        // The dimmer lies among the popups on the app canvas, moved under the top one when it shows.
        var content = _contexts.game.appCanvasEntity!.view.Value.sceneObject;
        DemoModals.BuildDimmer(content);
        _contexts.game.CreateAppScreen(HomeScreen);
    }

    protected override void Update()
    {
        if (_tour)
        {
            Tour();
        }

        _systems.Execute();
        _systems.Cleanup();
    }

    private void Tour()
    {
        var time = Host.Time.ScaledTime;
        if (_tourStep == 0 && time >= 0.5f)
        {
            _tourStep = 1;
            Open(DetailScreen);
        }
        else if (_tourStep == 1 && time >= 1.5f)
        {
            _tourStep = 2;
            Open(Popup);
        }
    }

    private void Open(string name)
    {
        if (name is DetailScreen or HomeScreen)
        {
            _contexts.game.CreateAppScreen(name);
            return;
        }

        _contexts.game.CreateAppPopup(name);
        if (name == SecondPopup)
        {
            _contexts.game.CreateAppPopup(Popup); // made later, so it is the one shown
        }
    }
}
