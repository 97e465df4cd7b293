using System.Numerics;
using Bench.Rillway;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace Bench.Ui;

/// <summary>
/// A host frame of the whole app over a 7 × 7 board with pointer moves in it, with and without a pool of screens and
/// popups that were shown once and closed (inactive under the app canvas), while one popup stays open.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PointerRoutingBenchmark
{
    // About as many screens and popups as the game has, each a panel of rows as a screen or popup lays them out.
    private const int Rows = 14;

    private static readonly Vector2[] Points = [new(200f, 400f), new(340f, 560f)];

    private RillwayApp _app = null!;

    [Params(0, 24)]
    public int PooledModals { get; set; }

    [Params(0, 8)]
    public int PointerMovesPerFrame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _app = new RillwayApp();
        var host = _app.Headless.Host;
        host.MakeCurrent();
        var game = Contexts.sharedInstance.game;
        var pooled = new List<GameEntity>();
        for (var i = 0; i < PooledModals; i++)
        {
            var name = "Bench Modal " + i;
            host.Resources.RegisterTemplate(name, Panel, rect: true);
            pooled.Add(i % 2 == 0 ? game.CreateAppScreen(name, isPooled: true) : game.CreateAppPopup(name, isPooled: true));
        }

        _app.Headless.Step(2);
        foreach (var entity in pooled)
        {
            entity.isDestroyed = true;
        }

        host.Resources.RegisterTemplate("Bench Open Popup", Panel, rect: true);
        game.CreateAppPopup("Bench Open Popup", isPooled: true);
        _app.Headless.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();

    [Benchmark]
    public bool HostFrame()
    {
        for (var i = 0; i < PointerMovesPerFrame; i++)
        {
            _app.Headless.Send(InputEvent.PointerMove(Points[i % 2]));
        }

        return _app.Headless.Step();
    }

    private static void Panel(SceneObject root)
    {
        root.AddComponent<EngineView>();
        root.AddComponent<CanvasGroup>();
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        root.AddComponent<Image>().Color = new Color(0, 0, 0, 128);
        var panel = Child(root, "Panel", new Vector2(440f, 700f));
        panel.AddComponent<Image>();
        panel.AddComponent<VerticalLayoutGroup>().Spacing = 8f;
        for (var r = 0; r < Rows; r++)
        {
            var row = Child(panel, "Row " + r, new Vector2(400f, 40f));
            row.AddComponent<Image>();
            Child(row, "Icon", new Vector2(32f, 32f)).AddComponent<Image>();
        }
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 size)
    {
        var o = new SceneObject(parent.Host, name, rect: true);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        ((RectTransform)o.Transform).SizeDelta = size;
        return o;
    }
}
