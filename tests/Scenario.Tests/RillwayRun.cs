using System.Text;
using Engine.Resources;
using Rillway;

namespace Scenario.Tests;

/// <summary>The whole app with the pipe module, playing small level files shipped in place of the real ones.</summary>
internal sealed class RillwayRun : IDisposable
{
    public RillwayRun(params string[] levels)
        : this(null, levels)
    {
    }

    private RillwayRun(
        string? dataDirectory,
        string[] levels,
        Engine.Platform.ScreenInsets insets = default,
        Engine.Platform.SystemLanguage device = Engine.Platform.SystemLanguage.English,
        Engine.FileCalls? fileCalls = null)
    {
        GameSwitcherService.Instance = null;
        RandomService.Game = null;
        App = new AppRun(dataDirectory, device, insets, fileCalls);
        if (levels.Length == 0)
        {
            return;
        }

        Ship(LevelImportTags.LevelInfo, $"{{\"LevelCount\":{levels.Length}}}");
        for (var i = 0; i < levels.Length; i++)
        {
            Ship(LevelImportTags.GetLevelName(i), levels[i]);
        }
    }

    public AppRun App { get; }

    /// <summary>A run keeping its user data in <paramref name="dataDirectory"/>, so a second run there is a relaunch;
    /// without levels it plays the shipped level files.</summary>
    public static RillwayRun InFolder(string dataDirectory, params string[] levels) => new(dataDirectory, levels);

    /// <summary>A run in <paramref name="dataDirectory"/> whose files pass <paramref name="fileCalls"/> (a failing disk, say).</summary>
    public static RillwayRun OnDisk(string dataDirectory, Engine.FileCalls fileCalls, params string[] levels) => new(dataDirectory, levels, fileCalls: fileCalls);

    /// <summary>A run of the shipped level files on a screen with simulated insets outside its safe area.</summary>
    public static RillwayRun WithInsets(Engine.Platform.ScreenInsets insets, string? dataDirectory = null) => new(dataDirectory, [], insets);

    /// <summary>A run of the shipped level files on a device of <paramref name="device"/>'s language.</summary>
    public static RillwayRun InLanguage(Engine.Platform.SystemLanguage device) => new(null, [], device: device);

    public GameContext Game => App.Contexts.game;

    public AppEntity? ActiveModule => App.App.activeGameEntity;

    /// <summary>
    /// Creates the app and runs its first frame, in which the steps before the services end and the services are told
    /// to start; they start, and the module is switched in, in the next frame.
    /// </summary>
    public RillwayRun Create()
    {
        App.Create();
        App.Step();
        Assert.True(App.App.doInitializeServices, "the services were not told to start in the first frame");
        return this;
    }

    public void Step(int frames = 1) => App.Step(frames);

    /// <summary>Steps until the condition holds, at most <paramref name="frames"/> frames.</summary>
    public void StepUntil(Func<bool> condition, int frames = 600) => App.StepUntil(condition, frames);

    /// <summary>
    /// Taps the main menu's Play once it takes taps, as a player would, and steps until the menu has closed and, unless
    /// <paramref name="untilGone"/> is false, slid away (until then it still takes the taps meant for the board).
    /// </summary>
    public MainMenuView PressPlay(bool untilGone = true)
    {
        App.StepPastSplash();
        MainMenuView? menu = null;
        StepUntil(() => (menu = MainMenuView.Ready(Game, InitializeGameSystem.MainMenuAsset)) is not null, frames: 60);
        Screens.Tap(this, menu!.PlayButton!);
        StepUntil(() => !ModalService.Instance!.HasAnyModalUi() && !(untilGone && menu.SceneObject.ActiveSelf), frames: 60);
        return menu;
    }

    public GameEntity Cell(int x, int y) => Game.GetCellWithPosition2Int(new Vector2Int(x, y)) ?? throw new InvalidOperationException($"No cell at ({x}, {y}).");

    /// <summary>What the tile view does on a pointer click: the cell's clicked flag, read in the next Execute pass.</summary>
    public void Click(int x, int y) => Cell(x, y).isRillwayClicked = true;

    public void Dispose()
    {
        App.Dispose();
        GameSwitcherService.Instance = null;
        RandomService.Game = null;
    }

    private void Ship(string name, string text) =>
        App.Host.Resources.Register(name, new TextResource(name, Encoding.UTF8.GetBytes(text)));
}
