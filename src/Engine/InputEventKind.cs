namespace Engine;

/// <summary>What an input event reports.</summary>
public enum InputEventKind
{
    /// <summary>A key went down.</summary>
    KeyDown,

    /// <summary>A key went up.</summary>
    KeyUp,

    /// <summary>The pointer moved.</summary>
    PointerMove,

    /// <summary>A pointer button went down.</summary>
    PointerDown,

    /// <summary>A pointer button went up.</summary>
    PointerUp,

    /// <summary>A character was typed (after keyboard layout and modifiers).</summary>
    Text,
}
