namespace Engine.Tests.Ui;

/// <summary>A <see cref="PointerLog"/> that also takes drags, written with position and the frame's movement.</summary>
internal sealed class DragLog : PointerLog, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Write($"begin {eventData.Position.X},{eventData.Position.Y} from {eventData.PressPosition.X},{eventData.PressPosition.Y}");

    public void OnDrag(PointerEventData eventData) => Write($"drag {eventData.Position.X},{eventData.Position.Y} by {eventData.Delta.X},{eventData.Delta.Y}");

    public void OnEndDrag(PointerEventData eventData) => Write($"end {eventData.Position.X},{eventData.Position.Y} by {eventData.Delta.X},{eventData.Delta.Y}");
}
