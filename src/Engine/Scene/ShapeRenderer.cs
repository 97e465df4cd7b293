using System.Numerics;

namespace Engine.Scene;

/// <summary>Draws a filled and optionally outlined shape on the object's local ground plane.</summary>
public sealed class ShapeRenderer : WorldGraphic, IColorTarget, IAlphaTarget
{
    /// <summary>The shape.</summary>
    public ShapeKind Shape { get; set; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Corner radius of a rounded rectangle, in world units.</summary>
    public float CornerRadius { get; set; } = 0.1f;

    /// <summary>End of a line, in drawing coordinates.</summary>
    public Vector2 LineEnd { get; set; } = Vector2.UnitX;

    /// <summary>The fill colour (the line colour of a line).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The outline colour.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The outline width in world units (the thickness of a line); 0 draws no outline.</summary>
    public float OutlineWidth { get; set; }

    /// <inheritdoc />
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <inheritdoc />
    public override void Draw(IRenderer renderer)
    {
        var rect = new Rect(-Size.X / 2f, -Size.Y / 2f, Size.X, Size.Y);
        switch (Shape)
        {
            case ShapeKind.Rectangle:
                renderer.FillRectangle(rect, Color);
                if (OutlineWidth > 0f)
                {
                    renderer.DrawRectangleOutline(rect, OutlineWidth, OutlineColor);
                }

                break;
            case ShapeKind.RoundedRectangle:
                renderer.FillRoundedRectangle(rect, CornerRadius, Color);
                if (OutlineWidth > 0f)
                {
                    renderer.DrawRoundedRectangleOutline(rect, CornerRadius, OutlineWidth, OutlineColor);
                }

                break;
            case ShapeKind.Circle:
                renderer.FillCircle(Vector2.Zero, Size.X / 2f, Color);
                if (OutlineWidth > 0f)
                {
                    renderer.DrawCircleOutline(Vector2.Zero, Size.X / 2f, OutlineWidth, OutlineColor);
                }

                break;
            case ShapeKind.Line:
                renderer.DrawLine(Vector2.Zero, LineEnd, MathF.Max(OutlineWidth, 0.01f), Color);
                break;
        }
    }
}
