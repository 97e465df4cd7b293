/*
 * Checks which object receives each pointer event when input goes through a headless host. The
 * constructor builds two listening buttons on a panel, and tests add further boxes where they need
 * them. Each test sends screen points with y growing down, while box offsets grow up from the
 * parent's centre. The handlers write to the fixture's log, and the tests compare that log, in
 * order, with the expected lines.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each one starts with an empty log.
    /// </summary>
    private readonly UiFixture _ui = new(540, 960);
    private readonly Canvas _canvas;
    private readonly Image _left;
    private readonly Image _right;

    // Two buttons side by side on a panel: Left around (170, 480), Right around (370, 480).
    public PointerRoutingTests()
    {
        // No reference size is given, so the canvas gets no scaler and one unit is one pixel.
        // Left, at -100 from the centre (270, 480), covers x 95 to 245 and y 405 to 555.
        _canvas = _ui.Canvas("Canvas");
        var panel = UiFixture.Box("Panel", _canvas, Vector2.Zero, new Vector2(500, 300), Color.White);
        _left = UiFixture.Box("Left", panel, new Vector2(-100, 0), new Vector2(150, 150), Color.Black);
        _right = UiFixture.Box("Right", panel, new Vector2(100, 0), new Vector2(150, 150), Color.Black);
        _ui.Listen(_left);
        _ui.Listen(_right);
    }

    [Theory]
    [InlineData("activated")]
    [InlineData("made")]
    [InlineData("enabled")]
    [InlineData("raised")]
    public void An_overlay_that_a_click_brings_up_takes_the_next_press_of_the_same_frame(string how)
    {
        // The opener sits around (270, 780); the overlay covers it once it is up.
        Image? overlay = how == "raised" ? Overlay() : null;
        // In the raised case the overlay already exists, so the opener is the later sibling, lies
        // on top and takes the first click. ClickThen is given the log by hand instead of through
        // Listen.
        var opener = UiFixture.Box("Opener", _canvas, new Vector2(0, -300), new Vector2(150, 150), Color.Black).SceneObject.AddComponent<ClickThen>();
        opener.Sink = _ui.Log;
        switch (how)
        {
            case "activated":
                overlay = Overlay();
                // Switched off before the first frame, so the opener below can take the first
                // click.
                overlay.SceneObject.SetActive(false);
                opener.Then = () => overlay.SceneObject.SetActive(true);
                break;
            case "made":
                opener.Then = () => Overlay();
                break;
            case "enabled":
                overlay = Overlay();
                overlay.Enabled = false;
                opener.Then = () => overlay.Enabled = true;
                break;
            case "raised":
                opener.Then = () => overlay!.Transform.SetAsLastSibling();
                break;
        }

        _ui.Headless.Step();
        // Both clicks are sent with no step between them, unlike with UiFixture.Click, so the
        // second must find the overlay that the first one brought up within the same frame.
        for (var i = 0; i < 2; i++)
        {
            _ui.Headless.Click(new Vector2(270, 780));
        }

        _ui.Headless.Step();

        Assert.Equal(["Opener:click", "Overlay:down", "Overlay:up", "Overlay:click"], _ui.Presses);

        Image Overlay()
        {
            // At 200 by 200 around the same centre it covers the whole 150 by 150 opener, so the
            // second click cannot slip past it.
            var image = UiFixture.Box("Overlay", _canvas, new Vector2(0, -300), new Vector2(200, 200), Color.White);
            _ui.Listen(image);
            return image;
        }
    }

    [Fact]
    public void A_click_needs_the_release_over_the_object_that_took_the_down()
    {
        _ui.Down(170, 480);
        _ui.Move(370, 480);
        _ui.Up(370, 480);   // released over the other button: no click anywhere

        _ui.Down(170, 480);
        _ui.Move(370, 480);
        _ui.Move(175, 485);
        _ui.Up(175, 485);   // back over the pressed one: a click (no drag handler, so no drag began)

        // The first gesture ends in a bare up on Left, and Right logs nothing although the release
        // was over it. Only the second gesture adds a click.
        Assert.Equal(["Left:down", "Left:up", "Left:down", "Left:up", "Left:click"], _ui.Presses);
    }

    /// <summary>
    /// The handle covers x 170 to 370, so even the 30 pixel move ends at 300, still on it. The
    /// missing click is therefore due to the drag and not to leaving the object.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(30f, true)]
    public void A_press_that_moves_past_the_threshold_drags_and_never_clicks(float distance, bool drags)
    {
        var handle = UiFixture.Box("Handle", _canvas, new Vector2(0, 300), new Vector2(200, 200), Color.White);
        _ui.Listen(handle, drags: true);

        _ui.Down(270, 180);
        _ui.Move(270 + distance, 180);
        _ui.Up(270 + distance, 180);
        _ui.Down(260, 170);   // the next press starts afresh, whatever the last one became
        _ui.Up(262, 170);

        // Drag lines carry positions after a space, as in "Handle:begin 300,180 from 270,180", so
        // only the part before the first space is compared.
        var events = _ui.Presses.Select(l => l.Split(' ')[0]).ToArray();
        string[] then = ["Handle:down", "Handle:up", "Handle:click"];
        Assert.Equal(drags ? ["Handle:down", "Handle:begin", "Handle:drag", "Handle:up", "Handle:end", .. then] : ["Handle:down", "Handle:up", "Handle:click", .. then], events);
    }

    /// <summary>
    /// The "by" part is the pointer's movement since the start of the frame. Two moves sent in one
    /// frame, 100 to 130 to 140, thus give 30 and then 40, and the end event repeats the 40. A
    /// release in a frame without a move gives 0,0.
    /// </summary>
    [Fact]
    public void Drag_events_carry_the_position_and_the_frame_s_movement()
    {
        var area = UiFixture.Box("Back Area", _canvas, new Vector2(0, 300), new Vector2(540, 200), Color.White);
        _ui.Listen(area, drags: true);

        _ui.Down(100, 180);
        _ui.Move(120, 180);
        _ui.Move(150, 184);
        _ui.Up(150, 184);                 // rested in the release frame: no last movement
        _ui.Down(100, 180);
        _ui.Headless.Send(InputEvent.PointerMove(new Vector2(130, 180)));
        _ui.Headless.Send(InputEvent.PointerMove(new Vector2(140, 180)));
        _ui.Up(140, 180);                 // flicked: both moves of the release frame count

        Assert.Equal(
        [
            "Back Area:down", "Back Area:begin 120,180 from 100,180", "Back Area:drag 120,180 by 20,0", "Back Area:drag 150,184 by 30,4",
            "Back Area:up", "Back Area:end 150,184 by 0,0",
            "Back Area:down", "Back Area:begin 130,180 from 100,180", "Back Area:drag 130,180 by 30,0", "Back Area:drag 140,180 by 40,0",
            "Back Area:up", "Back Area:end 140,180 by 40,0",
        ], _ui.Presses);
    }

    [Fact]
    public void Exit_reaches_the_objects_the_pointer_left_but_not_the_parent_it_stays_over()
    {
        _ui.Move(170, 480);
        _ui.Down(170, 480);
        _ui.Move(370, 480);   // from Left to Right: both on the panel
        _ui.Move(20, 100);    // off the panel
        _ui.Up(20, 100);

        // The whole log is compared here because Presses leaves out enter and exit. Left still
        // gets its up at the end, though the pointer is by then off the panel, because it took the
        // down.
        Assert.Equal(["Left:enter", "Left:down", "Left:exit", "Right:enter", "Right:exit", "Left:up"], _ui.Log);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_next_event_still_arrives()
    {
        // Only Left's handler throws. Its fault must become an error message naming the handler,
        // and the later click on Right must still be delivered.
        _left.GetComponent<PointerLog>()!.Throw = true;

        _ui.Click(170, 480);
        _ui.Click(370, 480);

        Assert.Contains(_ui.Headless.Messages, m => m.Severity == ConsoleSeverity.Error && m.Text.Contains("PointerLog.OnPointerClick"));
        Assert.Contains("Right:click", _ui.Presses);
    }
}
