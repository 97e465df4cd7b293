using System.Numerics;
using Engine.Scene;

namespace Engine;

/// <summary>What a pointer handler is told: where and with which button, and what was hit.</summary>
public sealed class PointerEventData
{
    /// <summary>The pointer position in screen units (origin top left, y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the button went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The button.</summary>
    public PointerButton Button { get; internal set; }

    /// <summary>The object the pointer hit (a UI graphic or a world collider's object).</summary>
    public SceneObject? Target { get; internal set; }

    /// <summary>For a world hit, the point on the ground plane (y = 0) under the pointer.</summary>
    public Vector3? WorldPosition { get; internal set; }

    /// <summary>How far the pointer has moved in the current frame, in screen units (zero when it rested).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Whether a drag has begun since the button went down; no click follows such a press.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>Set by a handler to mark the event handled.</summary>
    public bool Used { get; set; }
}
