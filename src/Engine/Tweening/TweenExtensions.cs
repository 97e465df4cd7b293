using System.Numerics;
using Engine.Internal;
using Engine.Scene;
using Engine.Ui;

namespace Engine.Tweening;

/// <summary>Tweens of transforms, rect transforms, colours and fades. Each one's target is the object it animates.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position.</summary>
    public static Tweener TweenPosition(this Transform t, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return t.Host.Tweens.To(() => from = t.Position, p => t.Position = Vector3.Lerp(from, to, p), duration, t);
    }

    /// <summary>Moves the local position.</summary>
    public static Tweener TweenLocalPosition(this Transform t, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return t.Host.Tweens.To(() => from = t.LocalPosition, p => t.LocalPosition = Vector3.Lerp(from, to, p), duration, t);
    }

    /// <summary>Turns the local rotation to Euler angles (degrees) by the shortest way.</summary>
    public static Tweener TweenLocalRotation(this Transform t, Vector3 toEuler, float duration) =>
        t.TweenLocalRotation(EulerMath.ToQuaternion(toEuler), duration);

    /// <summary>Turns the local rotation by the shortest way.</summary>
    public static Tweener TweenLocalRotation(this Transform t, Quaternion to, float duration)
    {
        var from = Quaternion.Identity;
        return t.Host.Tweens.To(() => from = t.LocalRotation, p => t.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(from, to, p)), duration, t);
    }

    /// <summary>Turns the world rotation to Euler angles (degrees) by the shortest way.</summary>
    public static Tweener TweenRotation(this Transform t, Vector3 toEuler, float duration)
    {
        var from = Quaternion.Identity;
        var to = EulerMath.ToQuaternion(toEuler);
        return t.Host.Tweens.To(() => from = t.Rotation, p => t.Rotation = Quaternion.Normalize(Quaternion.Slerp(from, to, p)), duration, t);
    }

    /// <summary>Scales the local scale.</summary>
    public static Tweener TweenScale(this Transform t, Vector3 to, float duration)
    {
        var from = Vector3.One;
        return t.Host.Tweens.To(() => from = t.LocalScale, p => t.LocalScale = Vector3.Lerp(from, to, p), duration, t);
    }

    /// <summary>Scales the local scale to the same value on every axis.</summary>
    public static Tweener TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>Punches the local position by <paramref name="punch"/> and back, <paramref name="vibrato"/> swings; linear by default.</summary>
    public static Tweener PunchLocalPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = Vector3.Zero;
        return t.Host.Tweens.To(() => start = t.LocalPosition, p => t.LocalPosition = start + punch * Punch.Amount(p, vibrato, elasticity), duration, t)
            .SetEase(Ease.Linear);
    }

    /// <summary>Punches the local scale by <paramref name="punch"/> and back; linear by default.</summary>
    public static Tweener PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = Vector3.One;
        return t.Host.Tweens.To(() => start = t.LocalScale, p => t.LocalScale = start + punch * Punch.Amount(p, vibrato, elasticity), duration, t)
            .SetEase(Ease.Linear);
    }

    /// <summary>Punches the local rotation by Euler angles (degrees) and back; linear by default.</summary>
    public static Tweener PunchLocalRotation(this Transform t, Vector3 punchEuler, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = Quaternion.Identity;
        return t.Host.Tweens.To(
                () => start = t.LocalRotation,
                p => t.LocalRotation = Quaternion.Concatenate(EulerMath.ToQuaternion(punchEuler * Punch.Amount(p, vibrato, elasticity)), start),
                duration,
                t)
            .SetEase(Ease.Linear);
    }

    /// <summary>Moves the anchored position.</summary>
    public static Tweener TweenAnchoredPosition(this RectTransform t, Vector2 to, float duration)
    {
        var from = Vector2.Zero;
        return t.Host.Tweens.To(() => from = t.AnchoredPosition, p => t.AnchoredPosition = Vector2.Lerp(from, to, p), duration, t);
    }

    /// <summary>Moves the anchored x only.</summary>
    public static Tweener TweenAnchoredPositionX(this RectTransform t, float to, float duration)
    {
        var from = 0f;
        return t.Host.Tweens.To(() => from = t.AnchoredPosition.X, p => t.AnchoredPosition = t.AnchoredPosition with { X = from + (to - from) * p }, duration, t);
    }

    /// <summary>Moves the anchored y only.</summary>
    public static Tweener TweenAnchoredPositionY(this RectTransform t, float to, float duration)
    {
        var from = 0f;
        return t.Host.Tweens.To(() => from = t.AnchoredPosition.Y, p => t.AnchoredPosition = t.AnchoredPosition with { Y = from + (to - from) * p }, duration, t);
    }

    /// <summary>Moves the lower left anchor.</summary>
    public static Tweener TweenAnchorMin(this RectTransform t, Vector2 to, float duration)
    {
        var from = Vector2.Zero;
        return t.Host.Tweens.To(() => from = t.AnchorMin, p => t.AnchorMin = Vector2.Lerp(from, to, p), duration, t);
    }

    /// <summary>Moves the upper right anchor.</summary>
    public static Tweener TweenAnchorMax(this RectTransform t, Vector2 to, float duration)
    {
        var from = Vector2.Zero;
        return t.Host.Tweens.To(() => from = t.AnchorMax, p => t.AnchorMax = Vector2.Lerp(from, to, p), duration, t);
    }

    /// <summary>Changes the size delta.</summary>
    public static Tweener TweenSizeDelta(this RectTransform t, Vector2 to, float duration)
    {
        var from = Vector2.Zero;
        return t.Host.Tweens.To(() => from = t.SizeDelta, p => t.SizeDelta = Vector2.Lerp(from, to, p), duration, t);
    }

    /// <summary>Fades the opacity.</summary>
    public static Tweener TweenAlpha(this IAlphaTarget target, float to, float duration)
    {
        var from = 0f;
        return ManagerOf(target).To(() => from = target.Alpha, p => target.Alpha = from + (to - from) * p, duration, target);
    }

    /// <summary>Changes the colour, alpha included.</summary>
    public static Tweener TweenColor(this IColorTarget target, Color to, float duration)
    {
        var from = Color.White;
        return ManagerOf(target).To(() => from = target.Color, p => target.Color = Color.Lerp(from, to, p), duration, target);
    }

    private static TweenManager ManagerOf(object target) =>
        (target as Component)?.Host.Tweens ?? Host.Current?.Tweens
        ?? throw new InvalidOperationException($"No host runs tweens for {target.GetType().Name}.");
}
