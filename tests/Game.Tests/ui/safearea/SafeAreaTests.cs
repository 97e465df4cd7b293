/*
 * Checks how screen insets turn into a safe area, into canvas sizes and into a camera framing. The
 * calculations of SafeAreaSystem and SafeAreaCamera are first tested with plain numbers. The other
 * tests call Start, which runs the app's systems in a headless host with simulated insets on a 540
 * x 960 screen, and then read the canvases from the contexts or project points through the
 * returned camera. The shared Contexts instance is replaced for each test and again on disposal.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Scene;
using Engine.Ui;
using TestSupport;

namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class SafeAreaTests : IDisposable
{
    /// <summary>
    /// The field and the shared instance are the same object, so what the systems write can be read
    /// here.
    /// </summary>
    private readonly Contexts _contexts = Contexts.sharedInstance = new Contexts();
    /// <summary>
    /// Stays null in the tests that only calculate, hence the conditional call in Dispose.
    /// </summary>
    private HeadlessHost? _h;

    public void Dispose()
    {
        _h?.Dispose();
        Contexts.sharedInstance = new Contexts();
    }

    [Theory]
    [InlineData(2100f, 300)]    // the tallest top inset still taken
    [InlineData(2099f, 0)]      // one more pixel reads as none
    [InlineData(2319.4f, 81)]   // the edge is truncated before the subtraction
    [InlineData(2400f, 0)]
    public void The_top_inset_is_the_screen_height_above_the_truncated_upper_edge(float upperEdge, int top)
    {
        const float bottom = 33.7f;
        // The rectangle starts at the bottom edge, so its height is chosen to make bottom plus
        // height equal upperEdge.
        var safe = new Rect(0f, bottom, 1080f, upperEdge - bottom);

        // With an upper edge of 2319.4 the top inset is 2400 - 2319 = 81; the bottom inset 33.7 is
        // truncated to 33.
        Assert.Equal((top, 33), SafeAreaSystem.Insets(safe, 2400));
    }

    /// <summary>
    /// Insets of 96 and 32 give a border of 128 pixels on a 2048 pixel screen. The canvas grows to
    /// 1024 * (2048 + 128) / 2048 = 1088 units, and the border takes 128 * 1088 / 2048 = 68 of
    /// them. A height of 96 pixels then converts to 96 * 68 / 128 = 51 units, and 32 pixels to 17.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 150, 150, 1024f, 0f)]   // no insets: nothing grows and heights pass through unconverted
    [InlineData(96, 32, 96, 51, 1088f, 68f)]
    [InlineData(96, 32, 32, 17, 1088f, 68f)]
    public void Insets_enlarge_the_canvas_by_their_share_of_the_screen(int top, int bottom, int pixels, int canvasUnits, float requiredHeight, float borderCanvasHeight)
    {
        var (border, borderCanvas, required) = SafeAreaSystem.Factor(top, bottom, 0, 0, new Vector2(1024f, 2048f), new Vector2(512f, 1024f));

        Assert.Equal(new Vector2(0f, top + bottom), border);
        Assert.Equal(new Vector2(512f, requiredHeight), required);
        Assert.Equal(new Vector2(0f, borderCanvasHeight), borderCanvas);
        var factor = new SafeAreaFactorComponent { BorderScreenSize = border, BorderCanvasSize = borderCanvas, RequiredCanvasSize = required };
        Assert.Equal(canvasUnits, SafeAreaUtil.CalculatePhysicalHeight(factor, pixels));
    }

    [Theory]
    [InlineData(96, 32)]
    [InlineData(0, 0)]
    public void Simulated_insets_size_both_canvases_so_that_their_content_fills_the_safe_area(int top, int bottom)
    {
        Start(new ScreenInsets(top, bottom, 0, 0));

        Assert.Equal((top, bottom, 0, 0), (_contexts.app.safeArea.Top, _contexts.app.safeArea.Bottom, _contexts.app.safeArea.Left, _contexts.app.safeArea.Right));
        foreach (var content in new[] { _contexts.game.appCanvasEntity!, _contexts.game.gameCanvasEntity! })
        {
            // The content entity's object sits directly below its canvas, so the parent carries
            // the CanvasScaler.
            var canvas = content.view.Value.sceneObject.Transform.Parent!.SceneObject;
            // For insets of 96 and 32 the height is 1920 * 1088 / 960 = 2176; without insets it
            // stays 1920.
            Assert.Equal(new Vector2(1080f, 1920f * (960f + top + bottom) / 960f), canvas.GetComponent<CanvasScaler>()!.ReferenceResolution);

            // World positions of canvas objects are screen pixels, origin bottom left; the spacer heights are truncated.
            var corners = ((RectTransform)content.view.Value.sceneObject.Transform).GetWorldCorners();
            // Corners run from bottom left to top left to top right. A truncated spacer may let
            // the content reach up to one pixel into the inset, so the tolerance is wide on that
            // side only.
            Assert.InRange(corners[0].Y, bottom - 1f, bottom + 0.01f);
            Assert.InRange(corners[1].Y, 960f - top - 0.01f, 960f - top + 1f);
            Assert.Equal(0f, corners[0].X, 3);
            Assert.Equal(540f, corners[2].X, 3);

            // The background ignores the insets and covers the screen from edge to edge.
            var background = ((RectTransform)canvas.Transform.Find("UnsafeBackground")!).GetWorldCorners();
            Assert.Equal((0f, 960f), (background[0].Y, background[1].Y));
        }
    }

    [Theory]
    [InlineData(96, 32)]
    [InlineData(0, 0)]
    [InlineData(0, 120)]
    public void The_camera_shows_its_full_screen_picture_inside_the_safe_area_also_after_a_new_framing(int top, int bottom)
    {
        var camera = Start(new ScreenInsets(top, bottom, 0, 0));
        AssertPictureFillsSafeHeight(camera, new Vector3(0f, 10f, 0f), 3f, top, bottom);

        // A new framing for the full screen, as a level start makes it.
        camera.OrthographicSize = 4f;
        camera.Transform.Position = new Vector3(1f, 10f, 2f);
        // Called after the new size and position are set, because the fit starts again from them.
        camera.GetComponent<SafeAreaCamera>()!.Reframed();
        AssertPictureFillsSafeHeight(camera, new Vector3(1f, 10f, 2f), 4f, top, bottom);
    }

    [Fact]
    public void A_safe_area_narrower_than_nine_by_sixteen_is_fitted_by_its_width()
    {
        // 540 × 1200 without insets: the 9:16 picture of the screen's height is 675 wide and is shrunk to 540.
        var (size, lift) = SafeAreaCamera.Fit(3f, new Rect(0f, 0f, 540f, 1200f), 1200f, 0, 0);

        // The 9:16 picture for a width of 540 is 960 high, so the size grows to 3 * 1200 / 960 =
        // 3.75 to keep the full width visible.
        Assert.Equal(3f * 1200f / 960f, size, 4);
        Assert.Equal(0f, lift);
        Assert.Equal(new Vector2(675f, 1200f), SafeAreaCamera.FramedScreen(new Vector2(540f, 1200f)));
        // A screen wider than 9:16 is returned unchanged.
        Assert.Equal(new Vector2(960f, 540f), SafeAreaCamera.FramedScreen(new Vector2(960f, 540f)));
    }

    /// <summary>
    /// The orthographic size is half the picture's height, so the points one size above and below
    /// the framed centre are its edges. WorldToScreen counts Y from the top, unlike the canvas
    /// corners: the upper edge must land on `top` and the lower one on 960 - bottom.
    /// </summary>
    private static void AssertPictureFillsSafeHeight(Camera camera, Vector3 framedAt, float framedSize, int top, int bottom)
    {
        var screen = new Vector2(540f, 960f);
        var upper = camera.WorldToScreen(framedAt + new Vector3(0f, 0f, framedSize), screen);
        var lower = camera.WorldToScreen(framedAt - new Vector3(0f, 0f, framedSize), screen);
        Assert.Equal(top, upper.Y, 3);
        Assert.Equal(960f - bottom, lower.Y, 3);
        Assert.Equal(framedAt.X, camera.Transform.Position.X);
    }

    /// <summary>
    /// Call it once per test, since Dispose releases only the host held last. Templates are
    /// registered before the systems run, the camera is added before the first frame, and three
    /// frames let the insets reach the canvases and the camera.
    /// </summary>
    private Camera Start(ScreenInsets insets)
    {
        _h = new HeadlessHost(new HostOptions
        {
            DataDirectory = TempFolders.New("rillway-tests"),
            ResourcesRoot = ShippedResources.Root,
            SafeAreaInsets = insets,
        });
        AppTemplates.Register(_h.Host.Resources);
        var systems = new Feature();
        systems.Add(new InitAppConfigSystem(_contexts));
        systems.Add(new SafeAreaSystem(_contexts));
        systems.Add(new InitAppCanvasSystem(_contexts));
        systems.Add(new InitGameCanvasSystem(_contexts));
        systems.Add(new AppEventSystems(_contexts));
        SystemsDriver.Run(systems);

        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 10f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3f;
        cameraObject.AddComponent<SafeAreaCamera>();
        Assert.True(_h.Step(3));
        return camera;
    }
}
