using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Internal;

/// <summary>
/// The window's input for <see cref="FrameInput"/>: keys from the press queue, buttons from the X server's raw events
/// where there are some, else from the polled button state (which misses a click inside one frame).
/// </summary>
internal sealed class RaylibInput : INativeInput, IDisposable
{
    private static readonly (PointerButton Button, MouseButton Native)[] MouseButtons =
    [
        (PointerButton.Primary, MouseButton.Left),
        (PointerButton.Secondary, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    private readonly X11RawButtons? _raw;
    private readonly Queue<(PointerButton Button, bool Pressed)> _polled = new();

    public RaylibInput(Action<string> report)
    {
        _raw = X11RawButtons.TryOpen(out var reason);
        if (_raw is null)
        {
            report($"Mouse buttons are polled once a frame ({reason}): a click shorter than a frame is lost.");
        }
    }

    /// <summary>Reads the button changes since the last poll; call once a frame before <see cref="FrameInput.Collect"/>.</summary>
    public void Poll()
    {
        if (_raw is not null)
        {
            _raw.Poll();
            return;
        }

        foreach (var (button, native) in MouseButtons)
        {
            if (RL.IsMouseButtonPressed(native))
            {
                _polled.Enqueue((button, true));
            }

            if (RL.IsMouseButtonReleased(native))
            {
                _polled.Enqueue((button, false));
            }
        }
    }

    public Key NextPressedKey()
    {
        for (var native = (KeyboardKey)RL.GetKeyPressed(); native != KeyboardKey.Null; native = (KeyboardKey)RL.GetKeyPressed())
        {
            if (KeyMap.FromNative(native) is var key && key != Key.None)
            {
                return key;
            }
        }

        return Key.None;
    }

    public bool IsKeyDown(Key key) => RL.IsKeyDown(KeyMap.ToNative(key));

    public int NextTypedChar() => RL.GetCharPressed();

    // The back end reports the pointer in window units; the letterbox is in the display's pixels.
    public Vector2 PointerPosition => RL.GetMousePosition() * PixelsPerUnit();

    public bool IsPointerOverWindow => RL.IsCursorOnScreen();

    public bool NextButtonChange(out PointerButton button, out bool pressed)
    {
        if (_raw is not null)
        {
            return _raw.Next(out button, out pressed);
        }

        if (_polled.TryDequeue(out var change))
        {
            (button, pressed) = change;
            return true;
        }

        (button, pressed) = (default, false);
        return false;
    }

    public void Dispose() => _raw?.Dispose();

    private static Vector2 PixelsPerUnit()
    {
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        return width > 0 && height > 0 ? new Vector2((float)RL.GetRenderWidth() / width, (float)RL.GetRenderHeight() / height) : Vector2.One;
    }
}
