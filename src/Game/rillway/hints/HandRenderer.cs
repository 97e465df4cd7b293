/*
 * Draws the hand from plain shapes each time, in one of two poses chosen by Sprite. The alpha of
 * Color governs the whole picture, so fading through Alpha also fades the outline and ring.
 */
using System.Numerics;
using Engine;
using Engine.Scene;

namespace Rillway;

/// <summary>The tutorial hand, its fingertip at the object's origin: a pointing finger, lowered with a ring when pressed.</summary>
public sealed class HandRenderer : WorldGraphic, IAlphaTarget
{
    public HandSprite Sprite { get; set; } = new(false);

    public Color Color { get; set; } = Color.White;

    public Color Outline { get; set; } = Color.FromBytes(0x33, 0x2B, 0x24);

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public override void Draw(IRenderer renderer)
    {
        var alpha = Color.A;
        if (alpha <= 0f)
        {
            return;
        }

        var outline = Outline.WithAlpha(alpha);
        var lift = Sprite.Pressed ? 0f : 0.08f;
        if (Sprite.Pressed)
        {
            // Drawn before the transform is pushed, so the ring stays centred on the origin.
            renderer.DrawCircleOutline(Vector2.Zero, 0.22f, 0.04f, Color.WithAlpha(alpha * 0.8f));
        }

        // Rotation applies first, so the lift moves the hand along the untilted axes.
        renderer.PushTransform(Matrix3x2.CreateRotation(-0.45f) * Matrix3x2.CreateTranslation(lift, lift));
        // Each outline shape reaches 0.025 beyond its fill: here -0.09 against -0.065.
        renderer.FillRoundedRectangle(new Rect(-0.09f, -0.02f, 0.18f, 0.42f), 0.09f, outline);
        renderer.FillRoundedRectangle(new Rect(-0.065f, 0.005f, 0.13f, 0.37f), 0.065f, Color);
        renderer.FillRoundedRectangle(new Rect(-0.2f, 0.28f, 0.46f, 0.42f), 0.14f, outline);
        renderer.FillRoundedRectangle(new Rect(-0.175f, 0.305f, 0.41f, 0.37f), 0.12f, Color);
        renderer.PopTransform();
    }
}
