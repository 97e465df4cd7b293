/*
 * Checks which element receives a tap when boxes overlap, are transparent, clipped or nested, or
 * when there is none. Boxes are placed by their offset from the centre of a 540 by 960 screen with
 * Y upwards, while taps use screen points with Y downwards, so an offset of 150 lies at 480 - 150
 * = 330. Listeners write to a log of the fixture, whose entries are compared in order.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class HitTestTests
{
    private readonly UiFixture _ui = new(540, 960);
    private readonly Canvas _canvas;

    public HitTestTests() => _canvas = _ui.Canvas("Canvas");

    [Fact]
    public void The_top_most_target_takes_the_tap_and_a_target_that_is_not_one_lets_it_through()
    {
        var below = UiFixture.Box("Below", _canvas, Vector2.Zero, new Vector2(200, 200), Color.White);
        var above = UiFixture.Box("Above", _canvas, new Vector2(80, 0), new Vector2(200, 200), Color.White);
        var glass = UiFixture.Box("Glass", _canvas, new Vector2(-80, 0), new Vector2(100, 100), Color.White);
        glass.RaycastTarget = false;
        _ui.Listen(below);
        _ui.Listen(above);
        _ui.Listen(glass);

        // Below spans X 170 to 370, Above 250 to 450 and Glass 140 to 240. Glass has a listener
        // too, so its missing entry shows that it let the second tap through.
        _ui.Click(300, 480); // in the overlap
        _ui.Click(200, 480); // only Below, under the glass

        Assert.Equal(["Above:click", "Below:click"], _ui.Presses.Where(l => l.EndsWith("click")));
    }

    [Fact]
    public void A_fully_transparent_image_is_not_drawn_but_still_catches_taps()
    {
        var button = UiFixture.Box("Button", _canvas, Vector2.Zero, new Vector2(100, 100), new Color(0.2f, 0.4f, 0.6f));
        // Made after Button and larger, so it covers it completely and must keep all three events
        // from it despite its alpha of 0.
        var hitArea = UiFixture.Box("HitArea", _canvas, Vector2.Zero, new Vector2(300, 300), new Color(0, 0, 0, 0));
        _ui.Listen(button);
        _ui.Listen(hitArea);

        _ui.Click(270, 480);

        Assert.DoesNotContain(_ui.Headless.Renderer.Commands, c => c.Color == hitArea.Color);
        Assert.Equal(["HitArea:down", "HitArea:up", "HitArea:click"], _ui.Presses);
    }

    [Fact]
    public void A_later_canvas_of_a_higher_sorting_order_is_hit_before_the_game_canvas()
    {
        var app = _ui.Canvas("App Canvas", sortingOrder: 10);
        var game = _ui.Canvas("Game Canvas", sortingOrder: 0);
        _ui.Listen(UiFixture.Box("Popup", app, Vector2.Zero, new Vector2(100, 100), Color.White));
        _ui.Listen(UiFixture.Box("Board Button", game, Vector2.Zero, new Vector2(400, 400), Color.White));

        // Popup spans Y 430 to 530 and Board Button 280 to 680, so the first tap lies in both and
        // the second only in the button.
        _ui.Click(270, 480);
        _ui.Click(270, 300);

        Assert.Equal(["Popup:click", "Board Button:click"], _ui.Presses.Where(l => l.EndsWith("click")));
    }

    [Fact]
    public void The_nearest_handler_on_the_target_or_its_parents_takes_each_kind_of_event()
    {
        var button = UiFixture.Box("Button", _canvas, Vector2.Zero, new Vector2(200, 100), Color.White);
        var icon = UiFixture.Box("Icon", button, Vector2.Zero, new Vector2(40, 40), Color.Black);
        _ui.Listen(button);
        icon.SceneObject.AddComponent<ClickOnly>().Sink = _ui.Log;

        _ui.Click(270, 480); // on the icon: its own click handler, the button's down and up
        _ui.Click(200, 480); // beside the icon: the button

        // Each event looks for its own handler from the hit element upwards. The icon handles only
        // clicks, so the click ends there while down and up go on to the button.
        Assert.Equal(["Button:down", "Button:up", "Icon:click only", "Button:down", "Button:up", "Button:click"], _ui.Presses);
    }

    [Fact]
    public void A_part_clipped_by_a_rect_mask_is_neither_drawn_nor_hit()
    {
        var viewport = UiFixture.Box("Viewport", _canvas, Vector2.Zero, new Vector2(200, 200), new Color(0.9f, 0.9f, 0.9f));
        viewport.SceneObject.AddComponent<RectMask>();
        var row = UiFixture.Box("Row", viewport, new Vector2(0, 150), new Vector2(200, 200), new Color(0.3f, 0.3f, 0.3f));
        _ui.Listen(row);

        _ui.Click(270, 390); // on the row, inside the viewport
        _ui.Click(270, 340); // on the row, above the viewport

        Assert.Equal(["Row:click"], _ui.Presses.Where(l => l.EndsWith("click")));
        var drawn = _ui.Headless.Renderer.Commands.Single(c => c.Color == row.Color);
        // Row spans Y 230 to 430 and the viewport 380 to 580. The row's command keeps its full box
        // and carries the viewport as its clip; the viewport itself has none, since the mask
        // applies to what is below it.
        Assert.Equal(new Rect(170, 380, 200, 200), drawn.Clip);
        Assert.Null(_ui.Headless.Renderer.Commands.Single(c => c.Color == viewport.Color).Clip);
    }

    [Fact]
    public void What_no_ui_takes_goes_to_the_world()
    {
        new SceneObject(_ui.Host, "Camera").AddComponent<Camera>();
        var tile = new SceneObject(_ui.Host, "Tile");
        tile.AddComponent<BoxCollider>().Size = new Vector3(1, 0.1f, 1);
        tile.AddComponent<PointerLog>().Sink = _ui.Log;
        _ui.Listen(UiFixture.Box("Bottom Bar", _canvas, new Vector2(0, -400), new Vector2(540, 160), Color.White));

        // The bar spans Y 800 to 960, so only the second tap meets any UI.
        _ui.Click(270, 480);  // over the tile, no UI there
        _ui.Click(270, 900);  // over the bar

        Assert.Equal(["Tile:down", "Tile:up", "Tile:click", "Bottom Bar:down", "Bottom Bar:up", "Bottom Bar:click"], _ui.Presses);
    }
}
