using System.Numerics;
using Engine.Tweening;

/// <summary>An animation of the local scale: stopped, it eases back to the scale it started from, or snaps back while hidden.</summary>
public abstract class UiScaleAnimation : UiAnimation
{
    public const float ReturnSeconds = 0.6f;

    protected Vector3 InitialScale { get; private set; }

    /// <summary>The tween or sequence that runs now, killed before a new one is made.</summary>
    protected Tween? Running { get; set; }

    protected override void Initialize() => InitialScale = Transform.LocalScale;

    protected override void StopAnimation()
    {
        Running?.Kill();
        if (!SceneObject.ActiveInHierarchy)
        {
            Running = null;
            Transform.LocalScale = InitialScale;
            return;
        }

        Running = Transform.TweenScale(InitialScale, ReturnSeconds).SetEase(Ease.InOutSine);
    }
}
