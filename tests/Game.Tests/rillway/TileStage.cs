/*
 * Lets a test assemble cells by hand and judge their views from what the renderer was told to
 * draw. Cell creates the entity, and Step then runs host frames in which FrameRunner executes the
 * system list and a view is attached; only after that do View, ScreenPoint and the Drawn methods
 * have something to read. The connection and fill systems are not in the list, so a test changes
 * fill, rotation and connection itself.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Rillway;

namespace Game.Tests;

/// <summary>
/// Tile views on a headless host: the view system, the event and clean-up lists run every frame, a camera over the
/// board, the blue and red water colours, and a record of the haptic and click requests of every frame.
/// </summary>
internal sealed class TileStage : IDisposable
{
    public static readonly WaterColorToColor Blue = new() { Value = WaterColor.Blue, MainColor = new Color(0f, 0f, 1f), FoamColor = new Color(0.7f, 0.8f, 1f), ParticleColor = new Color(0.2f, 0.4f, 1f) };
    public static readonly WaterColorToColor Red = new() { Value = WaterColor.Red, MainColor = new Color(1f, 0f, 0f), FoamColor = new Color(1f, 0.8f, 0.8f), ParticleColor = new Color(1f, 0.3f, 0.3f) };

    public TileStage(int width = 3, int height = 3, bool ring = false, float frameSeconds = 0.05f)
    {
        H = new HeadlessHost(frameSeconds: frameSeconds);
        RillwayViewTemplates.Register(H.Host.Resources);
        Contexts = new Contexts();
        Contexts.config.SetRillwayConfig(new StubRillwayConfig(1f));
        var game = Contexts.game;
        // A ring takes one cell off each side of the visible board: a 5 x 5 grid shows 3 x 3 and
        // gets scale 3 / 3 = 1. Width alone sets the scale, and with a ring it must be above 2, as
        // a width of 2 would divide by zero and give infinity.
        var r = ring ? 2 : 0;
        game.ReplaceRillwayGridSize(width, height);
        game.ReplaceRillwayGridVisualSize(width - r, height - r);
        game.ReplaceRillwayGridScale(3f / (width - r));
        // Green and purple have no entry here, so cells on this stage should carry blue, red or no
        // colour.
        game.ReplaceRillwayWaterColors(new Dictionary<WaterColor, WaterColorToColor> { [WaterColor.Blue] = Blue, [WaterColor.Red] = Red });

        Camera = new SceneObject(H.Host, "Camera").AddComponent<Camera>();
        Camera.OrthographicSize = 3f;
        var systems = new Feature();
        systems.Add(new AddViewFromResourcesSystem(Contexts));
        EntityModelSystems.AddEventSystems(systems, Contexts);
        // The probe reads during Execute, and FrameRunner calls Cleanup only after the whole
        // Execute pass, so requests raised earlier in the frame are recorded before the clean-up
        // can remove them.
        systems.Add(new Probe(this));
        EntityModelSystems.AddCleanupSystems(systems, Contexts);
        systems.Initialize();
        new SceneObject(H.Host, "Runner").AddComponent<FrameRunner>().Systems = systems;
    }

    public HeadlessHost H { get; }

    public Contexts Contexts { get; }

    public Camera Camera { get; }

    /// <summary>The impact haptics requested, in order.</summary>
    public List<ImpactFeedback> Haptics { get; } = [];

    /// <summary>The positions of the cells whose clicked flag stood in a frame.</summary>
    public List<Vector2Int> Clicks { get; } = [];

    public GameEntity Cell(
        (int X, int Y) position,
        Direction solved,
        int rotation = 0,
        CellType type = CellType.Pipe,
        WaterColor color = WaterColor.None,
        bool locked = false)
    {
        var e = Contexts.game.CreateEntity();
        e.isRillwayCell = true;
        e.AddRillwayPosition2Int(new Vector2Int(position.X, position.Y));
        e.AddRillwayInitialDirection(solved);
        // The initial direction keeps the solved openings, while this one holds them as turned by
        // the rotation. The lock condition must match the flag set further down, or the openings
        // would disagree with how the cell is treated.
        e.AddRillwayDirection(DirectionExtensions.CurrentOpenings(solved, rotation, locked || type is CellType.Empty or CellType.Wrapper));
        e.AddRillwayFill(0f);
        e.AddAsset(RillwayViewTemplates.CellView);
        e.AddRillwayColor(color);
        if (type == CellType.Target)
        {
            e.AddRillwayTarget(color);
        }

        e.isRillwaySource = type == CellType.Source;
        e.isRillwayWrapper = type == CellType.Wrapper;
        e.isRillwayRotationLocked = locked || type is CellType.Empty or CellType.Wrapper;
        e.ReplaceRillwayRotation(rotation);
        return e;
    }

    /// <summary>
    /// Valid only once a frame has attached the view, so call Step between Cell and this.
    /// </summary>
    public static TileView View(GameEntity cell) => (TileView)cell.view.Value;

    public void Step(int frames = 1) => H.Step(frames);

    public void StepSeconds(float seconds) => H.StepSeconds(seconds);

    public Vector2 ScreenPoint(GameEntity cell) => Camera.WorldToScreen(View(cell).Transform.Position, H.Host.ScreenSize);

    /// <summary>The sides, seen on the screen, towards which the tile's plate channels run in the last drawn frame.</summary>
    public Direction DrawnOpenings(GameEntity cell) => SidesOf(cell, TileColors.Path);

    /// <summary>The sides, seen on the screen, on which water of this colour lies in the last drawn frame.</summary>
    public Direction DrawnWater(GameEntity cell, Color water) => SidesOf(cell, water);

    public void Dispose() => H.Dispose();

    private Direction SidesOf(GameEntity cell, Color color)
    {
        var centre = ScreenPoint(cell);
        // Half a cell in pixels: pixels per unit times the cell's size in units, halved. With
        // orthographic size 3, a screen 960 pixels high has 160 pixels per unit, so at scale 1 the
        // half is 80.
        var half = Camera.PixelsPerUnit(H.Host.ScreenSize) * Contexts.game.rillwayGridScale.Value / 2f;
        var sides = Direction.None;
        foreach (var c in H.Renderer.Commands.Where(c => c.Kind == DrawCommandKind.FillRectangle && c.Color == color))
        {
            var d = c.ScreenCenter - centre;
            // Rectangles farther out belong to other cells, and one centred within a pixel of the
            // tile's middle points to no side.
            if (MathF.Abs(d.X) > half || MathF.Abs(d.Y) > half || d.Length() < 1f)
            {
                continue;
            }

            // The longer axis picks the side, and screen y grows downwards: an offset of (-50, 10)
            // gives Left and (5, 40) gives Down. An exact diagonal falls to the vertical branch.
            sides |= MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? Direction.Right : Direction.Left) : (d.Y > 0 ? Direction.Down : Direction.Up);
        }

        return sides;
    }

    private sealed class Probe(TileStage stage) : Ecs.IExecuteSystem
    {
        public void Execute()
        {
            foreach (var e in stage.Contexts.app.GetGroup(AppMatcher.TapticImpactFeedback).GetEntities())
            {
                stage.Haptics.Add(e.tapticImpactFeedback.Value);
            }

            // Standing flags are read anew each frame, so one that lasted two frames would be
            // listed twice.
            foreach (var e in stage.Contexts.game.GetGroup(GameMatcher.RillwayClicked).GetEntities())
            {
                stage.Clicks.Add(e.rillwayPosition2Int.Value);
            }
        }
    }
}
