using System.Numerics;
using Engine.Scene;

namespace Engine.Ui;

/// <summary>
/// The transform of a UI object: a rectangle placed by anchors in its parent's rectangle. Canvas units run right
/// and up from the bottom left of the canvas. The anchors are fractions of the parent rectangle (0,0 bottom left,
/// 1,1 top right); the size is the anchors' span plus <see cref="SizeDelta"/>; the pivot, a fraction of the
/// object's own rectangle, sits at the anchors' reference point plus <see cref="AnchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Transform
{
    private float _z;
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _pivot = new(0.5f, 0.5f);

    /// <summary>The lower left anchor.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    /// <summary>The upper right anchor.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>The size added to the anchors' span.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>The pivot as a fraction of the rectangle.</summary>
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size => ParentRect is { } p ? (AnchorMax - AnchorMin) * p.Size + SizeDelta : SizeDelta;

    /// <summary>The rectangle in the object's own space (the pivot at the origin, y up).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot's position in the parent's space, derived from the anchors.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            var p = PivotInParent();
            return new Vector3(p.X, p.Y, _z);
        }

        set
        {
            var p = PivotInParent();
            AnchoredPosition += new Vector2(value.X - p.X, value.Y - p.Y);
            _z = value.Z;
        }
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = Rect;
        var m = LocalToWorld;
        return
        [
            Vector3.Transform(new Vector3(r.X, r.Y, 0f), m),
            Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0f), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0f), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0f), m),
        ];
    }

    /// <summary>Sets both anchors and the pivot to one point.</summary>
    public void SetAnchorsAndPivot(Vector2 point)
    {
        AnchorMin = AnchorMax = Pivot = point;
    }

    /// <summary>Makes the rectangle fill its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    private Rect? ParentRect => Parent is RectTransform p ? p.Rect : null;

    private Vector2 PivotInParent()
    {
        if (ParentRect is not { } p)
        {
            return AnchoredPosition;
        }

        var min = p.Min + p.Size * AnchorMin;
        var max = p.Min + p.Size * AnchorMax;
        return min + (max - min) * Pivot + AnchoredPosition;
    }

    // A rectangle that moves or resizes changes the layout and the clips the pointer pass gathered.
    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        if (IsAttached)
        {
            SceneObject.Scene.Changed();
        }
    }
}
