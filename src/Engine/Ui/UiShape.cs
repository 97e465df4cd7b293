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
        var groupAlpha = CanvasGroup.AlphaAt(SceneObject);
        var color = Color.WithAlpha(Color.A * groupAlpha);
        var outline = OutlineColor.WithAlpha(OutlineColor.A * groupAlpha);
        if (CornerRadius > 0f)
        {
            renderer.FillRoundedRectangle(rect, CornerRadius, color);
            if (OutlineWidth > 0f)
            {
                renderer.DrawRoundedRectangleOutline(rect, CornerRadius, OutlineWidth, outline);
            }
        }
        else
        {
            renderer.FillRectangle(rect, color);
            if (OutlineWidth > 0f)
            {
                renderer.DrawRectangleOutline(rect, OutlineWidth, outline);
            }
        }
    }
}
