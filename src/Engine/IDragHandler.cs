namespace Engine;

/// <summary>Receives a pointer event: the pointer moves during a drag that began on the object.</summary>
public interface IDragHandler
{
    /// <summary>Called when the pointer moves during a drag that began on the object.</summary>
    void OnDrag(PointerEventData eventData);
}
