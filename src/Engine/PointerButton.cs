namespace Engine;

/// <summary>Pointer buttons.</summary>
public enum PointerButton
{
    /// <summary>The primary button (left mouse button or a touch).</summary>
    Primary = 0,

    /// <summary>The secondary button.</summary>
    Secondary = 1,

    /// <summary>The middle button.</summary>
    Middle = 2,
}
