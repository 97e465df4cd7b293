using System.Text;
using Engine;
using Engine.Resources;
using Rillway;

namespace Bench.Rillway;

/// <summary>
/// The whole app on a headless host with the pipe module playing a square level (7 × 7 unless asked) that never
/// completes, or, with no size, the shipped levels.
/// </summary>
internal sealed class RillwayApp : IDisposable
{
    public RillwayApp(int? size = 7)
    {
        Contexts.sharedInstance = new Contexts();
        Headless = new HeadlessHost(new HostOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "rillway-bench-" + Guid.NewGuid().ToString("N")),
            ResourcesRoot = Path.Combine(System.AppContext.BaseDirectory, "Resources"),
        });
        if (size is not null)
        {
            Ship(LevelImportTags.LevelInfo, "{\"LevelCount\":1}");
            Ship(LevelImportTags.GetLevelName(0), SnakeLevel.Of(size.Value));
        }

        AppHostSetup.Configure(Headless.Host);
        Headless.Host.Create();
        Headless.Step();
        // The board is built behind the splash, a few frames after start.
        for (var i = 0; i < 120 && size is not null && CellCount() != size * size; i++)
        {
            Headless.Step();
        }

        if (size is not null && CellCount() != size * size)
        {
            throw new InvalidOperationException("The pipe module did not build its level: " + string.Join(" | ", Headless.Messages.Select(m => m.Text)));
        }
    }

    public HeadlessHost Headless { get; }

    public AppSystems Root => Contexts.sharedInstance.app.appSystems.value;

    /// <summary>The active module's systems, as they run at the view barrier.</summary>
    public Feature Module => Contexts.sharedInstance.app.activeGameEntity!.game.Game.ViewBarrierSystems!;

    /// <summary>One frame of the root list, as the start-up behaviour runs it.</summary>
    public void Frame()
    {
        Root.Execute();
        Root.Cleanup();
    }

    /// <summary>Taps the main menu's Play once it takes taps, as a player would, and steps until the menu has gone.</summary>
    public void PressPlay()
    {
        var game = Contexts.sharedInstance.game;
        MainMenuView? menu = null;
        for (var i = 0; i < 120 && (Headless.Host.Scene.Find(MenuTemplates.SplashScreen) is not null
            || (menu = MainMenuView.Ready(game, InitializeGameSystem.MainMenuAsset)) is null); i++)
        {
            Headless.Step();
        }

        if (menu?.PlayButton is not { } play)
        {
            throw new InvalidOperationException("The main menu did not come up.");
        }

        Headless.Click(((Engine.Ui.RectTransform)play.Transform).ScreenCentre(Headless.Host.ScreenSize));
        for (var i = 0; i < 120 && (ModalService.Instance?.HasAnyModalUi() != false || menu.SceneObject.ActiveSelf); i++)
        {
            Headless.Step();
        }

        if (menu.SceneObject.ActiveSelf)
        {
            throw new InvalidOperationException("Play did not close the main menu.");
        }
    }

    /// <summary>Starts a zero-based level and runs the host frame that builds it.</summary>
    public bool LoadLevel(int level)
    {
        LevelService.StartLevel(level);
        return Headless.Step();
    }

    /// <summary>
    /// Starts a level often enough that its code is compiled as the shipped native build's is: otherwise the first
    /// start alone outlasts an iteration, so every iteration runs one start of first-call code.
    /// </summary>
    public void WarmUp(int level)
    {
        for (var i = 0; i < 64; i++)
        {
            LoadLevel(level);
        }
    }

    public void Dispose()
    {
        Headless.Dispose();
        // Each app writes its records into a folder of its own, megabytes over a run.
        try
        {
            Directory.Delete(Headless.Host.Options.DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static int CellCount() => Contexts.sharedInstance.game.GetEntities().Count(e => e.isRillwayCell && !e.isDestroyed);

    private void Ship(string name, string text) =>
        Headless.Host.Resources.Register(name, new TextResource(name, Encoding.UTF8.GetBytes(text)));
}
