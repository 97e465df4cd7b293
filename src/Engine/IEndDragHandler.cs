namespace Engine;

/// <summary>Receives a pointer event: the button is released after a drag that began on the object.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when the button is released after a drag that began on the object.</summary>
    void OnEndDrag(PointerEventData eventData);
}
