/*
 * Gives both emoji views their random picture and a squeeze sequence that they extend or loop
 * themselves.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.Ui;

/// <summary>What the two emoji behaviours share: the random picture at its own size and the squeeze.</summary>
internal static class EmojiPicture
{
    private static readonly Vector3 Squeezed = new(1.05f, 0.95f, 1f);

    public static void Show(Image? image, IReadOnlyList<Sprite> emojis)
    {
        // Without an image, a picture or a random service the image keeps the sprite and size it
        // had.
        if (image is null || emojis.Count == 0 || RandomService.View is not { } random)
        {
            return;
        }

        var sprite = random.Element(emojis);
        image.Sprite = sprite;
        image.RectTransform.SizeDelta = sprite.Region.Size;
    }

    /// <summary>
    /// Ends at scale one, so a looped squeeze starts each pass from the unsqueezed size.
    /// </summary>
    public static Sequence Squeeze(Transform transform, float inDuration, float outDuration) =>
        transform.Host.Tweens.Sequence()
            .Append(transform.TweenScale(Squeezed, inDuration))
            .Append(transform.TweenScale(Vector3.One, outDuration));
}
