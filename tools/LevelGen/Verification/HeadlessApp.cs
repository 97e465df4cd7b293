using System.Globalization;
using System.Text;
using Engine;
using Engine.Logging;
using Engine.Resources;
using Rillway;

namespace LevelGen.Verification;

/// <summary>
/// The whole app on a headless host with a fresh data folder, as the desktop starts it, with one level's exact
/// text shipped under its own name and a level count that makes it the last file, so it plays itself.
/// The app keeps its state in process-wide statics: one runs at a time, and each starts from cleared ones.
/// </summary>
public sealed class HeadlessApp : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "levelgen-headless-" + Guid.NewGuid().ToString("N"));

    public HeadlessApp(LevelUnderTest level, string resourcesRoot)
    {
        ArgumentNullException.ThrowIfNull(level);
        ClearStatics();
        Headless = new HeadlessHost(new HostOptions { AppName = "Rillway", DataDirectory = _dataDirectory, ResourcesRoot = resourcesRoot });
        AppHostSetup.Configure(Headless.Host);
        Ship(LevelImportTags.LevelInfo, string.Create(CultureInfo.InvariantCulture, $"{{\"LevelCount\":{level.Index + 1}}}"));
        Ship(level.Name, level.Text);
    }

    public HeadlessHost Headless { get; }

    public static GameContext Game => Contexts.sharedInstance.game;

    /// <summary>The game's shipped assets next to this program (the game project copies them to every output that uses it).</summary>
    public static string DefaultResourcesRoot => Path.Combine(System.AppContext.BaseDirectory, "Resources");

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Runs one frame; false when the host quit.</summary>
    public bool Step()
    {
        Frames++;
        return Headless.Step();
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="frames"/> frames; whether it holds.</summary>
    public bool StepUntil(Func<bool> done, int frames)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            if (!Step())
            {
                return false;
            }
        }

        return done();
    }

    /// <summary>Presses the main menu's Play with a click once it takes taps and the splash has gone; whether the menu then slid away.</summary>
    public bool PressPlay(int frames)
    {
        MainMenuView? menu = null;
        if (!StepUntil(() => (menu = MainMenuView.Ready(Game, InitializeGameSystem.MainMenuAsset)) is not null
            && Headless.Host.Scene.Find(MenuTemplates.SplashScreen) is null, frames))
        {
            return false;
        }

        Headless.Click(((Engine.Ui.RectTransform)menu!.PlayButton!.Transform).ScreenCentre(Headless.Host.ScreenSize));
        return StepUntil(() => ModalService.Instance?.HasAnyModalUi() == false && !menu.SceneObject.ActiveSelf, frames);
    }

    /// <summary>The errors on the engine console: caught exceptions, and the log's error and fatal lines.</summary>
    public IEnumerable<string> Errors => Headless.Messages
        .Where(m => m.Severity == ConsoleSeverity.Error || m.Text.StartsWith("[ERROR]", StringComparison.Ordinal) || m.Text.StartsWith("[FATAL]", StringComparison.Ordinal))
        .Select(m => m.Text);

    public void Dispose()
    {
        foreach (var appender in LogManager.Appenders.OfType<ConsoleAppender>().ToArray())
        {
            LogManager.RemoveAppender(appender);
        }

        Headless.Dispose();
        ClearStatics();
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    private static void ClearStatics()
    {
        Contexts.sharedInstance = new Contexts();
        TimeService.Instance = null;
        RandomService.App = null;
        RandomService.View = null;
        RandomService.Game = null;
        NativeUiService.Instance = null;
        MainMenuView.IsFirstShow = true;
        GameSwitcherService.Instance = null;
        TrackingService.Instance = null;
        AdService.Instance = null;
    }

    private void Ship(string name, string text) =>
        Headless.Host.Resources.Register(name, new TextResource(name, Encoding.UTF8.GetBytes(text)));
}
