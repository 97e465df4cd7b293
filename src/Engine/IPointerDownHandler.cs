namespace Engine;

/// <summary>A component that hears pointer down events on its object or on objects below it.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called for a pointer down on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
