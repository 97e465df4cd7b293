namespace Engine.Raylib.Internal;

/// <summary>
/// Turns what the window reports into the frame's input events, so that a press and release between two polls
/// still give one down and one up, in order. Keys come from the window's press queue; a key that is no longer down
/// at the poll went up, and a key queued again while held went up in between. A button press counts only over the
/// window, and its release always follows it, wherever the pointer is by then.
/// </summary>
internal sealed class FrameInput(INativeInput native)
{
    private readonly HashSet<Key> _heldKeys = [];
    private readonly List<Key> _released = [];
    private readonly bool[] _heldButtons = new bool[3];
    private System.Numerics.Vector2 _lastPointer = new(float.NaN);

    public void Collect(Letterbox letterbox, List<InputEvent> events)
    {
        for (var key = native.NextPressedKey(); key != Key.None; key = native.NextPressedKey())
        {
            if (!_heldKeys.Add(key))
            {
                events.Add(InputEvent.KeyUp(key));
            }

            events.Add(InputEvent.KeyDown(key));
        }

        _released.Clear();
        foreach (var key in _heldKeys)
        {
            if (!native.IsKeyDown(key))
            {
                _released.Add(key);
            }
        }

        foreach (var key in _released)
        {
            _heldKeys.Remove(key);
            events.Add(InputEvent.KeyUp(key));
        }

        for (var c = native.NextTypedChar(); c != 0; c = native.NextTypedChar())
        {
            events.Add(InputEvent.Typed(c));
        }

        var pointer = letterbox.WindowToVirtual(native.PointerPosition);
        if (pointer != _lastPointer)
        {
            _lastPointer = pointer;
            events.Add(InputEvent.PointerMove(pointer));
        }

        while (native.NextButtonChange(out var button, out var pressed))
        {
            ref var held = ref _heldButtons[(int)button];
            if (pressed && !held && native.IsPointerOverWindow)
            {
                held = true;
                events.Add(InputEvent.PointerDown(pointer, button));
            }
            else if (!pressed && held)
            {
                held = false;
                events.Add(InputEvent.PointerUp(pointer, button));
            }
        }
    }
}
