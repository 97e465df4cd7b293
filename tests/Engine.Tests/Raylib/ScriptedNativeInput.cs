/*
 * Feeds input code from what the test sets: key presses and button changes are queues, each entry
 * handed out once and in order, while held keys and the pointer stay until the test alters them.
 */
using System.Numerics;
using Engine.Raylib.Internal;

namespace Engine.Tests.Raylib;

/// <summary>What a window would report at its next poll, set by the test.</summary>
internal sealed class ScriptedNativeInput : INativeInput
{
    public Queue<Key> PressedKeys { get; } = new();

    public HashSet<Key> KeysDown { get; } = [];

    public Queue<(PointerButton Button, bool Pressed)> ButtonChanges { get; } = new();

    public Vector2 PointerPosition { get; set; }

    public bool IsPointerOverWindow { get; set; } = true;

    public Key NextPressedKey() => PressedKeys.TryDequeue(out var key) ? key : Key.None;

    public bool IsKeyDown(Key key) => KeysDown.Contains(key);

    public int NextTypedChar() => 0;

    public bool NextButtonChange(out PointerButton button, out bool pressed)
    {
        var any = ButtonChanges.TryDequeue(out var change);
        (button, pressed) = change;
        return any;
    }
}
