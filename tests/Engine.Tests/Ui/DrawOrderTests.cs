/*
 * Checks the draw order across the world and two canvases: each element gets a colour that encodes
 * a number, and the numbers are read back from the draw commands.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.Ui;

public sealed class DrawOrderTests
{
    [Fact]
    public void The_world_is_drawn_first_then_the_game_canvas_then_the_app_canvas_each_in_sibling_order()
    {
        using var ui = new UiFixture();
        // Made first but sorted at 10, so creation order alone cannot give the expected result.
        var app = ui.Canvas("Safe App Canvas", sortingOrder: 10);
        var game = ui.Canvas("Safe Game Canvas", sortingOrder: 0);
        UiFixture.Box("Popup", app, Vector2.Zero, new Vector2(100, 100), Named(1));
        var bar = UiFixture.Box("Bottom Bar", game, Vector2.Zero, new Vector2(100, 100), Named(2));
        UiFixture.Box("Game Ui", game, Vector2.Zero, new Vector2(100, 100), Named(3));
        UiFixture.Box("Bar Icon", bar, Vector2.Zero, new Vector2(10, 10), Named(4));
        new SceneObject(ui.Host, "Camera").AddComponent<Camera>();
        var tile = new SceneObject(ui.Host, "Tile").AddComponent<ShapeRenderer>();
        tile.Color = Named(5);

        ui.Headless.Step();
        Assert.Equal([5, 2, 4, 3, 1], Order(ui));

        bar.Transform.SetAsLastSibling(); // drawn above its siblings, children with it
        ui.Headless.Step();
        Assert.Equal([5, 3, 2, 4, 1], Order(ui));
    }

    private static Color Named(int n) => new(n / 10f, 0.5f, 0.5f);

    /// <summary>
    /// Picks commands by the green of 0.5 that Named sets. It rounds because a float such as 0.3
    /// times 10 need not be exactly 3, and a plain cast would cut it down.
    /// </summary>
    private static int[] Order(UiFixture ui) =>
        [.. ui.Headless.Renderer.Commands.Where(c => c.Color.G == 0.5f).Select(c => (int)MathF.Round(c.Color.R * 10))];
}
