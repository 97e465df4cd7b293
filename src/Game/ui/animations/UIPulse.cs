/*
 * Runs an endless shrink and grow of the local scale, built on the scale that UiScaleAnimation
 * captured and eases back to on stop.
 */
using Engine.Tweening;

/// <summary>A gentle breathing pulse: down to 95 % of the scale and back, again and again.</summary>
public sealed class UIPulse : UiScaleAnimation
{
    public const float StartDelay = 0.07f;
    public const float ShrinkSeconds = 0.3f;
    public const float HoldSeconds = 0.1f;
    public const float GrowSeconds = 0.6f;
    public const float ShrunkScale = 0.95f;

    protected override void StartAnimation()
    {
        Transform.LocalScale = InitialScale;
        // Running may still be the ease back from StopAnimation, which would compete for the same
        // scale.
        Running?.Kill();
        // One loop lasts 0.07 + 0.3 + 0.1 + 0.6 = 1.07 s and ends at InitialScale, where the next
        // begins.
        Running = Host.Tweens.Sequence()
            .AppendInterval(StartDelay)
            .Append(Transform.TweenScale(InitialScale * ShrunkScale, ShrinkSeconds).SetEase(Ease.InOutSine))
            .AppendInterval(HoldSeconds)
            .Append(Transform.TweenScale(InitialScale, GrowSeconds).SetEase(Ease.InOutSine))
            .SetLoops(-1);
    }
}
