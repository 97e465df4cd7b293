/*
 * Records pointer events as lines of the form name:event in a sink list, which UiFixture.Listen
 * replaces with the fixture's shared log, so events of several objects stay in one common order.
 */
using Engine.Scene;

namespace Engine.Tests.Ui;

/// <summary>Writes every press and hover event it gets as "object:event".</summary>
internal class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Sink { get; set; } = [];

    public bool Throw { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Write("down");

    public void OnPointerUp(PointerEventData eventData) => Write("up");

    public void OnPointerClick(PointerEventData eventData)
    {
        // Logged before the throw, so the click is in the sink even when the handler fails.
        Write("click");
        if (Throw) throw new InvalidOperationException("handler fault");
    }

    public void OnPointerEnter(PointerEventData eventData) => Write("enter");

    public void OnPointerExit(PointerEventData eventData) => Write("exit");

    protected void Write(string what) => Sink.Add($"{Name}:{what}");
}
