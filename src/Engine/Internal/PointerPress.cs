using Engine.Scene;

namespace Engine.Internal;

/// <summary>
/// One held button: what took the down, which handlers the press goes to, and whether it became a drag. Each button
/// has one, taken again by its next down: handlers only read the event data while they run.
/// </summary>
internal sealed class PointerPress
{
    public PointerEventData Data { get; } = new();
    public SceneObject? Target { get; private set; }
    public IPointerUpHandler? Up { get; private set; }
    public IPointerClickHandler? Click { get; private set; }
    public IBeginDragHandler? BeginDrag { get; private set; }
    public IDragHandler? Drag { get; private set; }
    public IEndDragHandler? EndDrag { get; private set; }
    public bool Dragging { get; set; }

    public bool CanDrag => BeginDrag is not null || Drag is not null || EndDrag is not null;

    /// <summary>Starts the press afresh, as a new one would: its event data cleared, its handlers given.</summary>
    public void Begin(PointerButton button, System.Numerics.Vector2 position, SceneObject? target, (IPointerUpHandler? Up, IPointerClickHandler? Click, IBeginDragHandler? BeginDrag, IDragHandler? Drag, IEndDragHandler? EndDrag) handlers)
    {
        Data.Position = default;
        Data.Delta = default;
        Data.Target = null;
        Data.WorldPosition = null;
        Data.IsDragging = false;
        Data.Used = false;
        Data.Button = button;
        Data.PressPosition = position;
        Target = target;
        (Up, Click, BeginDrag, Drag, EndDrag) = handlers;
        Dragging = false;
    }
}
