using Engine;
using Engine.Scene;

/// <summary>A plain clickable rectangle of the debug options panel.</summary>
public sealed class PanelButton : Behaviour, IPointerClickHandler
{
    public Action? Clicked;

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();
}
