namespace Engine;

/// <summary>A component that hears pointer click events on its object or on objects below it.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called for a pointer click on the object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
