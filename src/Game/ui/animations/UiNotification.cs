/*
 * Loops one sequence of hop, wiggle and drop on a bubble, and hides the bubble when stopped.
 * UiAnimation calls Initialize once, at the first toggle, and the resting position stored there is
 * the base of every later start. Without a bubble, no sequence is made.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.Ui;

/// <summary>A notification bubble that hops up, wiggles and settles, again and again.</summary>
public sealed class UiNotification : UiAnimation
{
    public const float Hop = 30f;
    public const float HopSeconds = 0.3f;
    public const float WiggleDegrees = 10f;

    public RectTransform? NotificationBubble;

    private Sequence? _sequence;
    private Vector2 _startPos;

    protected override void Initialize()
    {
        if (NotificationBubble is { } bubble)
        {
            _startPos = bubble.AnchoredPosition;
        }
    }

    protected override void StartAnimation()
    {
        if (NotificationBubble is not { } bubble)
        {
            return;
        }

        bubble.SceneObject.SetActive(true);
        // A stop can leave the bubble in mid-hop or tilted, so each start first puts it back to
        // rest.
        bubble.AnchoredPosition = _startPos;
        bubble.LocalRotation = Quaternion.Identity;
        _sequence?.Kill();
        // One loop lasts 0.3 + 0.1 + 0.2 + 0.2 + 0.1 + 0.3 = 1.2 s; the middle swings take 0.2 s
        // because they cover 20 degrees, not 10.
        _sequence = Host.Tweens.Sequence()
            .Append(bubble.TweenAnchoredPositionY(_startPos.Y + Hop, HopSeconds))
            .Append(bubble.TweenLocalRotation(Tilt(WiggleDegrees), 0.1f))
            .Append(bubble.TweenLocalRotation(Tilt(-WiggleDegrees), 0.2f))
            .Append(bubble.TweenLocalRotation(Tilt(WiggleDegrees), 0.2f))
            .Append(bubble.TweenLocalRotation(Quaternion.Identity, 0.1f))
            .Append(bubble.TweenAnchoredPositionY(_startPos.Y, HopSeconds))
            .SetLoops(-1);
    }

    protected override void StopAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
        NotificationBubble?.SceneObject.SetActive(false);
    }

    // A turn about the view axis.
    private static Quaternion Tilt(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
