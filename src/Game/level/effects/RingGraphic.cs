using System.Numerics;
using Engine;
using Engine.Scene;

/// <summary>A ring of the object's unit size in world units, scaled with the object; its colour fades.</summary>
public sealed class RingGraphic : WorldGraphic, IColorTarget, IAlphaTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The ring's width as a fraction of its radius.</summary>
    public float Thickness { get; set; } = 0.12f;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public override void Draw(IRenderer renderer)
    {
        if (Color.A > 0f)
        {
            renderer.DrawCircleOutline(Vector2.Zero, 0.5f, 0.5f * Thickness, Color);
        }
    }
}
