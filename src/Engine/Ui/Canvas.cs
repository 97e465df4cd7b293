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
    /// <summary>Stacking order among root canvases; the highest is drawn last and hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen units per canvas unit.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The canvas's rect transform.</summary>
    /// <exception cref="InvalidOperationException">The object has no rect transform.</exception>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs an object made with a rect transform.");

    /// <summary>Whether no canvas lies above this one in the hierarchy.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    /// <summary>Sizes a root canvas to the screen; the host calls it before every pointer and draw pass.</summary>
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

        var size = screenSize / MathF.Max(ScaleFactor, 1e-6f);
        var rt = RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = size / 2f;
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalScale = Vector3.One;
    }

    /// <summary>The drawing transform of a UI object of this canvas: drawing coordinates are the object's local
    /// x and minus its local y, so that they run down the screen.</summary>
    public Matrix3x2 DrawingMatrix(Matrix4x4 localToWorld, Vector2 screenSize)
    {
        var s = ScaleFactor;
        var m = localToWorld;
        return new Matrix3x2(m.M11 * s, -m.M12 * s, -m.M21 * s, m.M22 * s, m.M41 * s, screenSize.Y - m.M42 * s);
    }

    /// <summary>The canvas point (canvas units, y up) under a screen point.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen, Vector2 screenSize) =>
        new(screen.X / ScaleFactor, (screenSize.Y - screen.Y) / ScaleFactor);

    /// <inheritdoc />
    protected internal override void Awake() => FitToScreen(Host.ScreenSize);
}
