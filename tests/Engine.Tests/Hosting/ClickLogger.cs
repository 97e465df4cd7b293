/*
 * Adds one entry per event, made of the object's name and the event, to the shared Recorder.Log,
 * so a test can check which objects were reached and in what order.
 */
using Engine.Scene;

namespace Engine.Tests.Hosting;

/// <summary>Notes pointer events on its object.</summary>
internal sealed class ClickLogger : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerClick(PointerEventData eventData) => Recorder.Log.Add($"{Name}.Click");

    public void OnPointerDown(PointerEventData eventData) => Recorder.Log.Add($"{Name}.Down");

    public void OnPointerUp(PointerEventData eventData) => Recorder.Log.Add($"{Name}.Up");
}
