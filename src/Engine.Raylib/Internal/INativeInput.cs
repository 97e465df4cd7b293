using System.Numerics;

namespace Engine.Raylib.Internal;

/// <summary>What the window reports of its input, read once a frame by <see cref="FrameInput"/>.</summary>
internal interface INativeInput
{
    /// <summary>The next key of the window's press queue, or <see cref="Key.None"/> when it is empty; keys the engine does not know are skipped.</summary>
    Key NextPressedKey();

    /// <summary>Whether the key is down at this poll.</summary>
    bool IsKeyDown(Key key);

    /// <summary>The next typed codepoint, or 0 when none is left.</summary>
    int NextTypedChar();

    /// <summary>The pointer position in window pixels.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Whether the pointer is over the window.</summary>
    bool IsPointerOverWindow { get; }

    /// <summary>The next press or release of a pointer button since the last poll, in order; false when none is left.</summary>
    bool NextButtonChange(out PointerButton button, out bool pressed);
}
