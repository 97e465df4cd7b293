using Engine;
using Engine.Scene;

namespace EngineDemo;

/// <summary>Turns a demo tile a quarter turn and tints it when clicked, to show that world clicks arrive.</summary>
internal sealed class TintOnClick : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        Transform.LocalEulerAngles += new System.Numerics.Vector3(0f, 90f, 0f);
        if (GetComponent<ShapeRenderer>() is { } shape)
        {
            shape.Color = shape.Color == new Color(0.85f, 0.82f, 0.74f) ? new Color(0.6f, 0.85f, 0.7f) : new Color(0.85f, 0.82f, 0.74f);
        }
    }
}
