namespace Engine;

/// <summary>Receives a pointer event: a press on the object has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called when a press on the object has moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
