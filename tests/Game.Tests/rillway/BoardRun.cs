using System.Text;
using Engine;
using Engine.Resources;
using Rillway;

namespace Game.Tests;

/// <summary>
/// The board rules over fresh contexts on a headless host: levels are built by the module's provider from level
/// texts, and each frame runs the module's rule systems in their order, then the Game clean-up.
/// </summary>
internal sealed class BoardRun : IDisposable
{
    private readonly Feature _frame = new();

    // By default the water moves half a cell per frame: fill speed 2 times a quarter-second frame. With
    // freshFillEachFrame, the sources and the connected cells rise by new fill systems each frame, ones that have seen nothing.
    public BoardRun(float fillSpeed = 2f, float frameSeconds = 0.25f, bool freshFillEachFrame = false)
    {
        TimeService.Instance = new TimeService(new FixedFrameTime(frameSeconds));
        Contexts.config.SetRillwayConfig(new StubRillwayConfig(fillSpeed));
        Provider = new CustomLevelProvider(Contexts);
        _frame.Add(new RotateClickedGridCellSystem(Contexts));
        _frame.Add(new ApplyRotationToDirectionsSystem(Contexts));
        _frame.Add(new ConnectionFeature(Contexts));
        _frame.Add(freshFillEachFrame ? new FreshEachFrame(() => new FillWaterSourcesSystem(Contexts)) : new FillWaterSourcesSystem(Contexts));
        _frame.Add(freshFillEachFrame ? new FreshEachFrame(() => new FillConnectedSystem(Contexts)) : new FillConnectedSystem(Contexts));
        _frame.Add(new UnfillNonConnectedSystem(Contexts));
        _frame.Add(new MarkAllTargetsConnectedSystem(Contexts));
        _frame.Add(new CompleteLevelSystem(Contexts));
        _frame.Add(new GameCleanupSystems(Contexts));
    }

    public HeadlessHost Headless { get; } = new();

    public Contexts Contexts { get; } = new();

    public GameContext Game => Contexts.game;

    public CustomLevelProvider Provider { get; }

    /// <summary>Makes a level file of this index available under its resource name.</summary>
    public void Ship(int level, string text)
    {
        var name = LevelImportTags.GetLevelName(level);
        Headless.Host.Resources.Register(name, new TextResource(name, Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>Starts a level as the level flow does: the previous level is cleaned up, then the file is built.</summary>
    public void Start(string text, int level = 0)
    {
        Ship(level, text);
        Provider.CleanUp();
        Provider.CreateLevel(level);
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            _frame.Execute();
            _frame.Cleanup();
        }
    }

    public GameEntity Cell(int x, int y) => Game.GetCellWithPosition2Int(new Vector2Int(x, y)) ?? throw new InvalidOperationException($"No cell at ({x}, {y}).");

    public void Tap(int x, int y) => Cell(x, y).isRillwayClicked = true;

    /// <summary>Turns an unlocked cell to a known rotation before the next frame, in place of its drawn one.</summary>
    public void Turn(int x, int y, int rotation) => Cell(x, y).ReplaceRillwayRotation(rotation);

    public float Fill(int x, int y) => Cell(x, y).rillwayFill.Value;

    /// <summary>The water drawn top row first: ● a connected source, an arrow towards the feeding side, · none, _ no cell.</summary>
    public string[] Water() => Rows(cell => !cell.hasRillwayConnection ? "·" : cell.rillwayConnection.Direction switch
    {
        Direction.None => "●",
        Direction.Up => "↑",
        Direction.Right => "→",
        Direction.Down => "↓",
        Direction.Left => "←",
        _ => "?",
    });

    /// <summary>The colours drawn top row first: r g b p, or · for none.</summary>
    public string[] Colors() => Rows(cell => cell.hasRillwayColor ? "·rgbp"[(int)cell.rillwayColor.Value].ToString() : "-");

    public void Dispose()
    {
        TimeService.Instance = null;
        Headless.Dispose();
    }

    private string[] Rows(Func<GameEntity, string> mark)
    {
        var size = Game.rillwayGridSize;
        return Enumerable.Range(0, size.Height).Reverse()
            .Select(y => string.Join(' ', Enumerable.Range(0, size.Width).Select(x =>
                Game.GetCellWithPosition2Int(new Vector2Int(x, y)) is { } cell ? mark(cell) : "_")))
            .ToArray();
    }

    private sealed class FreshEachFrame(Func<Ecs.IExecuteSystem> make) : Ecs.IExecuteSystem
    {
        public void Execute() => make().Execute();
    }
}
