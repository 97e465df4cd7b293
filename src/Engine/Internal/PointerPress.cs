using Engine.Scene;

namespace Engine.Internal;

/// <summary>One held button: what took the down, which handlers the press goes to, and whether it became a drag.</summary>
internal sealed class PointerPress(PointerEventData data, SceneObject? target)
{
    public PointerEventData Data { get; } = data;
    public SceneObject? Target { get; } = target;
    public IPointerUpHandler? Up { get; init; }
    public IPointerClickHandler? Click { get; init; }
    public IBeginDragHandler? BeginDrag { get; init; }
    public IDragHandler? Drag { get; init; }
    public IEndDragHandler? EndDrag { get; init; }
    public bool Dragging { get; set; }

    public bool CanDrag => BeginDrag is not null || Drag is not null || EndDrag is not null;
}
