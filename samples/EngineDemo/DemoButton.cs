/*
 * Darkens the Graphic on its own object by a quarter towards black while pressed, restores it on
 * release and calls Clicked, if set, on a click.
 */
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace EngineDemo;

/// <summary>A demo button: darker while pressed, and a callback on click.</summary>
internal sealed class DemoButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Color _up;

    public Action? Clicked { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GetComponent<Graphic>() is not { } g) return;
        // Read anew at each press, so a colour changed by a theme since the last one is restored
        // correctly.
        _up = g.Color;
        g.Color = Color.Lerp(_up, Color.Black, 0.25f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (GetComponent<Graphic>() is { } g) g.Color = _up;
    }

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();
}
