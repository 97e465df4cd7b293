/*
 * Each overload captures its control points in a setter and hands it to Along, whose float tween
 * supplies the curve parameter t. The local variants write LocalPosition, the others Position.
 * Even a linear ease gives uneven speed in space, because equal steps of t cover unequal lengths
 * of curve.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

/// <summary>Moves a transform along a Bezier curve, 0 to 1 over the duration with the default ease.</summary>
public static class TweenBezierExtensions
{
    public static Tweener DOLocalBezierMove(this Transform transform, Vector3 p0, Vector3 p1, Vector3 p2, float duration) =>
        Along(transform, duration, t => transform.LocalPosition = Bezier.GetPoint(p0, p1, p2, t));

    public static Tweener DOLocalBezierMove(this Transform transform, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float duration) =>
        Along(transform, duration, t => transform.LocalPosition = Bezier.GetPoint(p0, p1, p2, p3, t));

    public static Tweener DOBezierMove(this Transform transform, Vector3 p0, Vector3 p1, Vector3 p2, float duration) =>
        Along(transform, duration, t => transform.Position = Bezier.GetPoint(p0, p1, p2, t));

    public static Tweener DOBezierMove(this Transform transform, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float duration) =>
        Along(transform, duration, t => transform.Position = Bezier.GetPoint(p0, p1, p2, p3, t));

    /// <summary>
    /// The tween runs on the transform's own host and carries the transform as its target, so it
    /// can be found by that object.
    /// </summary>
    private static Tweener Along(Transform transform, float duration, Action<float> place)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Host.Tweens.Float(0f, 1f, duration, place).SetTarget(transform);
    }
}
