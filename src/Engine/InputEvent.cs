using System.Numerics;

namespace Engine;

/// <summary>One input event of a frame. Positions are in screen units, origin top left, y down; a typed character carries its codepoint.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, PointerButton Button, Vector2 Position, int Codepoint = 0)
{
    /// <summary>A typed character.</summary>
    public static InputEvent Typed(int codepoint) => new(InputEventKind.Text, Key.None, default, default, codepoint);

    /// <summary>A key press.</summary>
    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, key, default, default);

    /// <summary>A key release.</summary>
    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, key, default, default);

    /// <summary>A pointer move.</summary>
    public static InputEvent PointerMove(Vector2 position) => new(InputEventKind.PointerMove, Key.None, default, position);

    /// <summary>A pointer button press.</summary>
    public static InputEvent PointerDown(Vector2 position, PointerButton button = PointerButton.Primary) =>
        new(InputEventKind.PointerDown, Key.None, button, position);

    /// <summary>A pointer button release.</summary>
    public static InputEvent PointerUp(Vector2 position, PointerButton button = PointerButton.Primary) =>
        new(InputEventKind.PointerUp, Key.None, button, position);
}
