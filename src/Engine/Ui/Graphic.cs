using System.Numerics;
using Engine.Scene;

namespace Engine.Ui;

/// <summary>A UI element that draws inside its rect transform and can catch pointer hits.</summary>
public abstract class Graphic : Behaviour, IColorTarget, IAlphaTarget
{
    /// <summary>The colour the element is drawn in.</summary>
    public Color Color { get; set; } = Color.White;

    /// <inheritdoc />
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the element takes pointer hits (and so keeps them from what lies below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour to draw with: <see cref="Color"/> with its alpha multiplied by the canvas groups above.</summary>
    public Color DrawColor => Color.WithAlpha(Color.A * CanvasGroup.AlphaAt(SceneObject));

    /// <summary>The element's rect transform.</summary>
    /// <exception cref="InvalidOperationException">The object has no rect transform.</exception>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs an object made with a rect transform.");

    /// <summary>Whether a point of the object's own space (y up) hits the element.</summary>
    public virtual bool HitTest(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    /// <summary>Draws the element; <paramref name="rect"/> is its rectangle in drawing coordinates (y down).</summary>
    public abstract void Draw(IRenderer renderer, Rect rect);

    /// <summary>The rectangle in drawing coordinates.</summary>
    public Rect DrawingRect
    {
        get
        {
            var r = RectTransform.Rect;
            return new Rect(r.X, -(r.Y + r.Height), r.Width, r.Height);
        }
    }
}
