using Engine.Tweening;

/// <summary>A bounce between the scale and 110 % of it, back and forth.</summary>
public sealed class UiScaleBounce : UiScaleAnimation
{
    public const float Seconds = 0.6f;
    public const float BouncedScale = 1.1f;

    protected override void StartAnimation()
    {
        Transform.LocalScale = InitialScale;
        Running?.Kill();
        Running = Transform.TweenScale(InitialScale * BouncedScale, Seconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }
}
