/*
 * Sweeps a stripe by moving its anchors and its offset together in one looping sequence, which
 * UiAnimation starts and stops through Toggle. Starting shows the stripe object and stopping hides
 * it. Without a stripe, no sequence is made.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.Ui;

/// <summary>A light stripe sweeping across its parent from one anchor to another, after a pause, again and again.</summary>
public sealed class UiGlint : UiAnimation
{
    public const float PauseSeconds = 0.9f;
    public const float SweepSeconds = 0.5f;

    public RectTransform? GlintStripe;
    public Vector2 StartAnchor = new(0f, 1f);
    public Vector2 EndAnchor = new(1f, 0f);

    private Sequence? _sequence;

    protected override void StartAnimation()
    {
        if (GlintStripe is not { } stripe)
        {
            return;
        }

        stripe.SceneObject.SetActive(true);
        _sequence?.Kill();
        stripe.AnchorMin = StartAnchor;
        stripe.AnchorMax = StartAnchor;
        var width = stripe.SizeDelta.X;
        // The offset runs from -width to +width on top of the anchor travel: a SizeDelta.X of 40
        // gives -40 to 40.
        stripe.AnchoredPosition = new Vector2(-width, 0f);
        // Join runs the three tweens side by side, so one loop lasts 0.9 + 0.5 = 1.4 s.
        _sequence = Host.Tweens.Sequence()
            .AppendInterval(PauseSeconds)
            .Append(stripe.TweenAnchorMin(EndAnchor, SweepSeconds).SetEase(Ease.Linear))
            .Join(stripe.TweenAnchorMax(EndAnchor, SweepSeconds).SetEase(Ease.Linear))
            .Join(stripe.TweenAnchoredPositionX(width, SweepSeconds).SetEase(Ease.Linear))
            .SetLoops(-1);
    }

    protected override void StopAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
        GlintStripe?.SceneObject.SetActive(false);
    }
}
