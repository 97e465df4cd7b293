/*
 * Checks how canvases place, draw and hit their elements on a screen of 540 by 960. The tests put
 * coloured panels below a shared canvas, run frames, and read the result from the corners, from
 * the red value of the draw commands, or from the static Recorder, where the click loggers'
 * entries arrive. Each click gets its own step before the scene changes again.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tests.Hosting;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class CanvasTests : IDisposable
{
    private readonly HeadlessHost _h = new();
    private readonly SceneObject _canvas;

    public CanvasTests()
    {
        // The log is static and outlives a test, so entries of an earlier one would otherwise show
        // up here.
        Recorder.Reset();
        _canvas = new SceneObject("Canvas", rect: true);
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 220f, 455f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 540f, 960f)]
    [InlineData(0f, 1f, 0f, 1f, 20f, -30f, 100f, 40f, -30f, 910f, 100f, 40f)]
    [InlineData(0.1f, 0f, 0.9f, 0.1f, 0f, 0f, 0f, 0f, 54f, 0f, 432f, 96f)]
    public void Anchors_size_and_pivot_place_the_rectangle_on_the_canvas(
        float minX, float minY, float maxX, float maxY, float posX, float posY, float sizeX, float sizeY,
        float left, float bottom, float width, float height)
    {
        var rt = Panel("P", _canvas.Transform).RectTransform;
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        _h.Step();
        var corners = rt.GetWorldCorners();

        // Corner 0 is the lower left and corner 2 the upper right, with Y upwards. In the third
        // row the anchor lies at (0, 960), the position moves it to (20, 930), and half the size,
        // taken off for the centred pivot, leaves (-30, 910).
        Assert.Equal(left, corners[0].X, 3);
        Assert.Equal(bottom, corners[0].Y, 3);
        Assert.Equal(width, corners[2].X - corners[0].X, 3);
        Assert.Equal(height, corners[2].Y - corners[0].Y, 3);
    }

    [Fact]
    public void Graphics_draw_in_hierarchy_and_sibling_order_and_canvases_by_sorting_order()
    {
        var back = Panel("Back", _canvas.Transform);
        var front = Panel("Front", _canvas.Transform);
        Panel("Inner", back.Transform);
        var top = new SceneObject("Top", rect: true);
        top.AddComponent<Canvas>().SortingOrder = 5;
        Panel("Overlay", top.Transform);
        _canvas.GetComponent<Canvas>()!.SortingOrder = 1;

        front.Transform.SetAsFirstSibling();
        _h.Step();

        var drawn = _h.Renderer.Commands.Where(c => c.Kind == DrawCommandKind.FillRectangle).Select(c => c.Color.R).ToArray();
        // Front was made the first sibling, Inner follows its parent Back, and Overlay comes last
        // because its canvas has order 5 against 1.
        Assert.Equal([Shade("Front"), Shade("Back"), Shade("Inner"), Shade("Overlay")], drawn);
    }

    [Fact]
    public void A_click_goes_to_the_top_most_ui_element_and_no_further()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var tile = new SceneObject("Tile");
        tile.AddComponent<BoxCollider>();
        tile.AddComponent<ClickLogger>();
        var under = Panel("Under", _canvas.Transform);
        under.SceneObject.AddComponent<ClickLogger>();
        var over = Panel("Over", _canvas.Transform);
        over.SceneObject.AddComponent<ClickLogger>();
        var centre = camera.WorldToScreen(Vector3.Zero, _h.Host.ScreenSize);

        _h.Click(centre);
        _h.Step();
        // Each change removes the top-most receiver, so the same point reaches the next one: Over,
        // Under, then the tile in the world.
        over.RaycastTarget = false;
        _h.Click(centre);
        _h.Step();
        under.SceneObject.SetActive(false);
        _h.Click(centre);
        _h.Step();

        Assert.Equal(["Over.Down", "Over.Up", "Over.Click", "Under.Down", "Under.Up", "Under.Click", "Tile.Down", "Tile.Up", "Tile.Click"], Recorder.Log);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_same_handler_and_bubbles_to_the_parents()
    {
        var button = Panel("Button", _canvas.Transform);
        button.SceneObject.AddComponent<ClickLogger>();
        var label = Panel("Label", button.Transform);
        label.RectTransform.SizeDelta = new Vector2(40f, 40f);
        var centre = new Vector2(270f, 480f);

        _h.Click(centre);
        _h.Step();
        _h.Send(InputEvent.PointerDown(centre));
        // Released outside the button, which still gets the up event because it took the press,
        // but no click.
        _h.Send(InputEvent.PointerUp(new Vector2(10f, 10f)));
        _h.Step();

        Assert.Equal(["Button.Down", "Button.Up", "Button.Click", "Button.Down", "Button.Up"], Recorder.Log);
    }

    /// <summary>
    /// Turns a name into a repeatable red value: Front gives 0.60, Back 0.51, Inner 0.63 and
    /// Overlay 0.14. Names compared in one test must not share a value.
    /// </summary>
    private static float Shade(string name) => (name.Length % 7 + 1) / 10f + (name[0] % 5) / 100f;

    private static UiShape Panel(string name, Transform parent)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent, worldPositionStays: false);
        var shape = o.AddComponent<UiShape>();
        shape.Color = new Color(Shade(name), 0f, 0f);
        return shape;
    }
}
