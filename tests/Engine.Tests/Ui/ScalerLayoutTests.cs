/*
 * Checks where rects end up on screen once canvas scaling, anchors, layout groups and transforms
 * have been applied. Each test builds a fixture of its own window size, steps a frame, and then
 * finds a drawn command by its colour. Colours therefore have to be unique within a test, as Drawn
 * accepts exactly one match. Drawn bounds have y growing down from the top of the window, while
 * anchored offsets and world positions have y growing up.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class ScalerLayoutTests
{
    /// <summary>
    /// The scale is window height divided by 1920. The width of 1080 plays no part in the expected
    /// numbers.
    /// </summary>
    private static readonly Vector2 Reference = new(1080, 1920);
    private static readonly Color PanelColor = new(0.1f, 0.2f, 0.3f);
    private static readonly Color BarColor = new(0.4f, 0.5f, 0.6f);

    // A panel pinned 20 x 40 units from the top-right corner, and a bar along the bottom edge.
    [Theory]
    [InlineData(540, 960, 430f, 20f, 100f, 50f, 540f)]
    [InlineData(720, 960, 610f, 20f, 100f, 50f, 720f)]
    [InlineData(540, 1200, 402.5f, 25f, 125f, 62.5f, 540f)]
    public void The_scaler_matches_the_height_and_anchors_follow_the_window(int width, int height, float x, float y, float w, float h, float barWidth)
    {
        // For 540 x 960 the scale is 0.5: the panel's right edge is at 540 - 10 = 530, its width
        // is 100, so x is 430, and its top is at 20. For 540 x 1200 the scale is 0.625, giving 540
        // - 12.5 - 125 = 402.5.
        using var ui = new UiFixture(width, height);
        var canvas = ui.Canvas("App Canvas", reference: Reference);
        UiFixture.Rect("Panel", canvas, Vector2.One, Vector2.One, new Vector2(-20, -40), new Vector2(200, 100), pivot: Vector2.One)
            .SceneObject.AddComponent<Image>().Color = PanelColor;
        // The anchors span the full width and the size adds 0 to it, so the bar is as wide as the
        // window. With the pivot on the bottom edge, its 150 units grow upward.
        UiFixture.Rect("Bar", canvas, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, 150), pivot: new Vector2(0.5f, 0))
            .SceneObject.AddComponent<Image>().Color = BarColor;

        ui.Headless.Step();

        Assert.Equal(new Rect(x, y, w, h), ui.Drawn(PanelColor));
        var bar = ui.Drawn(BarColor);
        Assert.Equal(barWidth, bar.Width, 0.01f);
        // The bar's lower edge must meet the bottom of the window, which is y = height in drawn
        // bounds.
        Assert.Equal(height, bar.Y + bar.Height, 0.01f);
        Assert.Equal(150 * height / 1920f, bar.Height, 0.01f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void World_positions_of_ui_objects_are_screen_positions_with_y_up(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.Canvas("Game Canvas", reference: Reference);
        // The pivot defaults to the centre, so Position can be compared with the centre of the
        // drawn bounds. At 540 x 960 that centre is drawn at (465, 50), which makes the world
        // position (465, 910).
        var counter = UiFixture.Rect("Counter", canvas, Vector2.One, Vector2.One, new Vector2(-150, -100), new Vector2(120, 80));
        counter.SceneObject.AddComponent<Image>().Color = PanelColor;

        ui.Headless.Step();

        var drawn = ui.Drawn(PanelColor).Center;
        var world = counter.Position;
        Assert.Equal(drawn.X, world.X, 0.01f);
        Assert.Equal(height - drawn.Y, world.Y, 0.01f);
    }

    [Fact]
    public void The_reference_resolution_may_change_at_run_time()
    {
        using var ui = new UiFixture(540, 960);
        var canvas = ui.Canvas("App Canvas", reference: Reference);
        UiFixture.Box("Panel", canvas, Vector2.Zero, new Vector2(100, 100), PanelColor);
        ui.Headless.Step();
        Assert.Equal(50f, ui.Drawn(PanelColor).Width, 0.01f);

        // The new size is set after a frame has been drawn with the old one, so the next step has
        // to scale again: 100 units shrink from 50 pixels to about 44.4.
        canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1080, 2160);
        ui.Headless.Step();

        Assert.Equal(100f * 960 / 2160, ui.Drawn(PanelColor).Width, 0.01f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(600, 1300)]
    public void A_vertical_layout_gives_spacers_their_preferred_heights_and_the_rest_to_the_flexible_child(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.Canvas("Safe Canvas", reference: Reference);
        // The group stacks the children in the order they are added below. The first three are
        // made with zero size, so the sizes they are drawn with come from the layout.
        canvas.SceneObject.AddComponent<VerticalLayoutGroup>();
        var top = UiFixture.Box("Top", canvas, Vector2.Zero, Vector2.Zero, new Color(1, 0, 0));
        top.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 96;
        var content = UiFixture.Box("Content", canvas, Vector2.Zero, Vector2.Zero, new Color(0, 1, 0));
        content.SceneObject.AddComponent<LayoutElement>().FlexibleHeight = 1;
        var bottom = UiFixture.Box("Bottom", canvas, Vector2.Zero, Vector2.Zero, new Color(0, 0, 1));
        bottom.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 32;
        var floating = UiFixture.Box("Floating", canvas, new Vector2(0, 0), new Vector2(80, 80), new Color(1, 1, 0));
        // Taken out of the stacking, so it keeps its own 80 by 80 size and its place at the
        // centre, and uses up no height.
        floating.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        ui.Headless.Step();

        float k = height / 1920f;
        float canvasHeight = 1920;
        Assert.Equal(Round(new Rect(0, 0, width, 96 * k)), Round(ui.Drawn(top.Color)));
        // The content gets what the spacers leave: 1920 - 96 - 32 = 1792 units. At a height of 960
        // that is 896 pixels, from y 48 to 944.
        Assert.Equal(Round(new Rect(0, 96 * k, width, (canvasHeight - 128) * k)), Round(ui.Drawn(content.Color)));
        Assert.Equal(Round(new Rect(0, height - 32 * k, width, 32 * k)), Round(ui.Drawn(bottom.Color)));
        Assert.Equal(new Vector2(width / 2f, height / 2f), ui.Drawn(floating.Color).Center);
    }

    [Fact]
    public void Rotation_and_scale_of_a_rect_transform_reach_the_drawing_and_the_hit_test()
    {
        using var ui = new UiFixture(540, 960);
        var canvas = ui.Canvas("Canvas");
        var bar = UiFixture.Box("Bar", canvas, Vector2.Zero, new Vector2(200, 20), PanelColor);
        // Scale acts along the bar's own axes before the turn: 200 x 20 becomes 300 x 20, and then
        // 20 x 300 when upright. Around (270, 480) that covers x 260 to 280 and y 330 to 630.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        bar.Transform.LocalScale = new Vector3(1.5f, 1, 1);
        ui.Listen(bar);

        ui.Headless.Step();
        var drawn = ui.Drawn(PanelColor);
        Assert.Equal(new Rect(260, 330, 20, 300), Round(drawn));

        ui.Click(270, 340);   // inside the turned bar
        ui.Click(350, 480);   // where it lay before turning
        // Three events for two clicks: the second click lands where only the unturned bar would
        // have been, so it must log nothing.
        Assert.Equal(["Bar:down", "Bar:up", "Bar:click"], ui.Presses);
    }

    /// <summary>
    /// Rounds to two decimals so that whole rects can be compared despite float noise from scaling
    /// and rotation.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
