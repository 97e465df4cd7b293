/*
 * Checks how FrameInput turns polled native state into engine input events. A scripted native
 * source supplies the pointer, the queues of presses and button changes, and the set of held keys;
 * Poll collects one frame's events from it. Two tests also send those events to a headless host
 * and step it, to see the clicks and the screenshot that follow. FrameInput remembers what is held
 * between polls, so the order of polls within a test matters.
 */
using System.Numerics;
using Engine.Raylib.Internal;
using Engine.Scene;
using Engine.Tests.Hosting;

namespace Engine.Tests.Raylib;

public sealed class FrameInputTests : IDisposable
{
    /// <summary>
    /// The window has exactly the size of the virtual screen, so the scale is 1, the offset is
    /// zero, and window positions equal virtual ones.
    /// </summary>
    private static readonly Letterbox Window = Letterbox.Fit(new Vector2(540f, 960f), new Vector2(540f, 960f));

    private readonly ScriptedNativeInput _native = new();
    private readonly FrameInput _input;
    private readonly HeadlessHost _h = new();

    public FrameInputTests()
    {
        _input = new FrameInput(_native);
        // The recorder's log is static and outlives a test, so it is emptied before each one.
        Recorder.Reset();
    }

    public void Dispose() => _h.Dispose();

    private List<InputEvent> Poll()
    {
        var events = new List<InputEvent>();
        _input.Collect(Window, events);
        return events;
    }

    private static string Describe(InputEvent e) => e.Kind switch
    {
        InputEventKind.KeyDown or InputEventKind.KeyUp => $"{e.Kind} {e.Key}",
        InputEventKind.PointerDown or InputEventKind.PointerUp => $"{e.Kind} {e.Button}",
        _ => e.Kind.ToString(),
    };

    [Fact]
    public void A_click_inside_one_poll_gives_one_down_one_up_and_one_click_in_order()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var tile = new SceneObject("Tile");
        tile.AddComponent<BoxCollider>();
        tile.AddComponent<ClickLogger>();
        // The pointer is put where the camera shows the world origin, over the tile, so that the
        // click can reach its collider.
        _native.PointerPosition = camera.WorldToScreen(Vector3.Zero, _h.Host.ScreenSize);
        _native.ButtonChanges.Enqueue((PointerButton.Primary, true));
        _native.ButtonChanges.Enqueue((PointerButton.Primary, false));

        var events = Poll();
        foreach (var e in events)
        {
            _h.Send(e);
        }

        // The events are only sent above; the objects' reactions are checked after this step, when
        // the whole press and release has arrived within one frame.
        _h.Step();

        Assert.Equal(["PointerMove", "PointerDown Primary", "PointerUp Primary"], events.Select(Describe));
        Assert.Equal(["Tile.Down", "Tile.Up", "Tile.Click"], Recorder.Log);
    }

    [Fact]
    public void A_key_pressed_and_released_inside_one_poll_goes_down_and_up_in_that_frame()
    {
        // F12 is queued but not added to KeysDown, which is how a key looks when it was released
        // before the poll. FrameInput must still give the press, then a release in the same poll.
        _native.PressedKeys.Enqueue(Key.F12);
        _h.Host.Create();

        var events = Poll().Where(e => e.Kind != InputEventKind.PointerMove).ToList();
        foreach (var e in events)
        {
            _h.Send(e);
        }

        _h.Step();

        Assert.Equal(["KeyDown F12", "KeyUp F12"], events.Select(Describe));
        Assert.Single(_h.Platform.Screenshots);
        // The next poll must not repeat the release, so the key may not be remembered as held.
        Assert.DoesNotContain(Poll(), e => e.Kind != InputEventKind.PointerMove);
    }

    [Fact]
    public void A_held_key_goes_up_at_the_poll_that_no_longer_sees_it_and_a_second_press_between_polls_is_not_lost()
    {
        _native.PressedKeys.Enqueue(Key.H);
        _native.KeysDown.Add(Key.H);
        // The first poll also reports where the pointer is, which is filtered out here. The
        // pointer then stays still, so the later polls can be compared unfiltered.
        Assert.Equal(["KeyDown H"], Poll().Where(e => e.Kind != InputEventKind.PointerMove).Select(Describe));
        Assert.Empty(Poll());

        // Released and pressed again between two polls: the queue holds the new press while the key is held.
        _native.PressedKeys.Enqueue(Key.H);
        // The key was already down, so the new press only makes sense after a release. That
        // missing KeyUp is put in before the KeyDown.
        Assert.Equal(["KeyUp H", "KeyDown H"], Poll().Select(Describe));

        _native.KeysDown.Clear();
        Assert.Equal(["KeyUp H"], Poll().Select(Describe));
    }

    [Fact]
    public void A_press_off_the_window_is_dropped_but_a_press_on_it_is_released_wherever_the_pointer_goes()
    {
        _native.IsPointerOverWindow = false;
        _native.ButtonChanges.Enqueue((PointerButton.Primary, true));
        // The release of a dropped press is dropped with it; otherwise the engine would see an up
        // without a down.
        _native.ButtonChanges.Enqueue((PointerButton.Primary, false));
        Assert.Equal(["PointerMove"], Poll().Select(Describe));

        _native.IsPointerOverWindow = true;
        _native.ButtonChanges.Enqueue((PointerButton.Secondary, true));
        Assert.Equal(["PointerDown Secondary"], Poll().Select(Describe));

        _native.IsPointerOverWindow = false;
        _native.PointerPosition = new Vector2(-50f, 20f);
        // This release happens off the window, but its press was accepted, so it must come through
        // or the button would stay held.
        _native.ButtonChanges.Enqueue((PointerButton.Secondary, false));
        Assert.Equal(["PointerMove", "PointerUp Secondary"], Poll().Select(Describe));
    }

    /// <summary>
    /// X11 counts the middle button as 2 and the right one as 3, and reports wheel steps as presses
    /// of 4 and 5, which must not become clicks.
    /// </summary>
    [Theory]
    [InlineData(1, PointerButton.Primary)]
    [InlineData(2, PointerButton.Middle)]
    [InlineData(3, PointerButton.Secondary)]
    [InlineData(4, null)]
    [InlineData(5, null)]
    public void X_button_numbers_map_to_pointer_buttons_and_wheel_steps_to_none(int detail, PointerButton? button) =>
        Assert.Equal(button, X11RawButtons.ToButton(detail));
}
