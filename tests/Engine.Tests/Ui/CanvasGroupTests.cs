/*
 * Shows how the alpha of a CanvasGroup reaches the graphics below it, read from the colours of the
 * draw commands, and that an alpha of 0 stops the drawing but not the input.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class CanvasGroupTests
{
    [Fact]
    public void Group_alphas_multiply_into_every_graphic_below_them()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas("Canvas");
        var popup = UiFixture.Box("Popup", canvas, Vector2.Zero, new Vector2(300, 300), new Color(1, 1, 1, 1));
        popup.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var reward = UiFixture.Box("Reward", popup, Vector2.Zero, new Vector2(100, 100), new Color(1, 0.8f, 0, 0.8f));
        reward.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        var shape = UiFixture.Rect("Badge", reward, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(20, 20)).SceneObject.AddComponent<UiShape>();
        shape.Color = new Color(0, 0, 1);

        ui.Headless.Step();

        var alphas = ui.Headless.Renderer.Commands.Where(c => c.Kind != DrawCommandKind.Clear).Select(c => MathF.Round(c.Color.A, 3));
        // Own alpha times that of the groups on and above the graphic: 1 * 0.5 for Popup, 0.8 *
        // 0.4 * 0.5 = 0.16 for Reward and 1 * 0.4 * 0.5 = 0.2 for Badge, which has no group
        // itself.
        Assert.Equal([0.5f, 0.16f, 0.2f], alphas);
    }

    [Fact]
    public void A_faded_out_group_draws_nothing_and_still_takes_taps()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas("Canvas");
        var bar = UiFixture.Box("Bottom Bar", canvas, Vector2.Zero, new Vector2(300, 100), Color.White);
        bar.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var button = UiFixture.Box("Skip", bar, Vector2.Zero, new Vector2(100, 100), new Color(0, 0.5f, 0));
        ui.Listen(button);

        ui.Click(270, 480);

        // The clear command is left out because it belongs to no graphic.
        Assert.DoesNotContain(ui.Headless.Renderer.Commands, c => c.Kind != DrawCommandKind.Clear);
        Assert.Equal(["Skip:down", "Skip:up", "Skip:click"], ui.Presses);
    }
}
