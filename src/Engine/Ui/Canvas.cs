using System.Numerics;
using Engine.Scene;

namespace Engine.Ui;

/// <summary>
/// A screen-space canvas: its object's rectangle covers the screen and its graphics are drawn above the world,
/// in hierarchy and sibling order. Canvases stack by <see cref="SortingOrder"/>; a canvas below another canvas is
/// drawn as part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortingOrder;

    /// <summary>Stacking order among root canvases; the highest is drawn last and hit first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
            {
                return;
            }

            _sortingOrder = value;
            if (IsAttached)
            {
                SceneObject.Scene.Changed();
            }
        }
    }

    /// <summary>Screen units per canvas unit.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The canvas's rect transform.</summary>
    /// <exception cref="InvalidOperationException">The object has no rect transform.</exception>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs an object made with a rect transform.");

    /// <summary>Whether no canvas lies above this one in the hierarchy.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    /// <summary>
    /// Sizes a root canvas to the screen; the host calls it before every pointer and draw pass. The root is
    /// scaled by <see cref="ScaleFactor"/> and centred on the screen, so that world positions of the canvas's
    /// objects are screen positions (pixels, origin bottom left, y up) while their rectangles are in canvas units.
    /// </summary>
    public void FitToScreen(Vector2 screenSize)
    {
        if (!IsRootCanvas)
        {
            return;
        }

        if (GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler)
        {
            ScaleFactor = scaler.ScaleFactorFor(screenSize);
        }

        var scale = MathF.Max(ScaleFactor, 1e-6f);
        var rt = RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = screenSize / scale;
        rt.AnchoredPosition = screenSize / 2f;
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The drawing transform of a UI object of this canvas: drawing coordinates are the object's local
    /// x and minus its local y, so that they run down the screen.</summary>
    public Matrix3x2 DrawingMatrix(Matrix4x4 localToWorld, Vector2 screenSize)
    {
        var m = localToWorld;
        return new Matrix3x2(m.M11, -m.M12, -m.M21, m.M22, m.M41, screenSize.Y - m.M42);
    }

    /// <summary>The world point of the canvas (screen pixels, origin bottom left, y up) under a screen point (origin top left, y down).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen, Vector2 screenSize) => new(screen.X, screenSize.Y - screen.Y);

    /// <inheritdoc />
    protected internal override void Awake() => FitToScreen(Host.ScreenSize);
}
