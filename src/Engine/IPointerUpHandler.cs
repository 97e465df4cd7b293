namespace Engine;

/// <summary>A component that hears pointer up events on its object or on objects below it.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called for a pointer up on the object.</summary>
    void OnPointerUp(PointerEventData eventData);
}
