namespace Engine.Ui;

/// <summary>A panel: a filled rectangle, optionally with rounded corners and an outline.</summary>
public sealed class UiShape : Graphic
{
    /// <summary>The corner radius in canvas units; 0 gives square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The outline colour.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The outline width in canvas units; 0 draws no outline.</summary>
    public float OutlineWidth { get; set; }

    /// <inheritdoc />
    public override void Draw(IRenderer renderer, Rect rect)
    {
        if (CornerRadius > 0f)
        {
            renderer.FillRoundedRectangle(rect, CornerRadius, Color);
            if (OutlineWidth > 0f)
            {
                renderer.DrawRoundedRectangleOutline(rect, CornerRadius, OutlineWidth, OutlineColor);
            }
        }
        else
        {
            renderer.FillRectangle(rect, Color);
            if (OutlineWidth > 0f)
            {
                renderer.DrawRectangleOutline(rect, OutlineWidth, OutlineColor);
            }
        }
    }
}
