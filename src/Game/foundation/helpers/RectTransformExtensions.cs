using System.Numerics;
using Engine.Ui;

public static class RectTransformExtensions
{
    /// <summary>The middle of a canvas rectangle as a screen point (pixels from the top left), where a tap on it lands.</summary>
    public static Vector2 ScreenCentre(this RectTransform rect, Vector2 screenSize)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var centre = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return new Vector2(centre.X, screenSize.Y - centre.Y);
    }
}
