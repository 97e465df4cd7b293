using System.Numerics;
using Engine.Scene;

/// <summary>
/// Fits what the camera on its object shows on the full screen into the safe area: a 9:16 picture of the full
/// screen's height is scaled down until it fits the safe rectangle and is centred in it. The camera's framing
/// for the full screen is taken at start and again whenever it is framed anew (<see cref="Reframed"/>).
/// </summary>
public sealed class SafeAreaCamera : AbstractSafeArea
{
    private Camera? _camera;
    private float _orthoSize;
    private Vector3 _position;
    private (int Top, int Bottom, int Left, int Right)? _insets;

    /// <summary>Width over height of the picture that is fitted into the safe area.</summary>
    public const float TargetAspectRatio = 9f / 16f;

    /// <summary>
    /// The screen to frame the camera's picture for, so that fitting it into the safe area fills the safe area: the
    /// full screen, widened to 9:16 where it is narrower, because a narrow safe area is fitted by its width.
    /// </summary>
    public static Vector2 FramedScreen(Vector2 screen) => new(MathF.Max(screen.X, TargetAspectRatio * screen.Y), screen.Y);

    /// <summary>
    /// The orthographic size and the camera move (along world z, up the screen) that fit a picture framed for the
    /// full screen at <paramref name="orthographicSize"/> into the safe rectangle.
    /// </summary>
    public static (float OrthographicSize, float Lift) Fit(float orthographicSize, Engine.Rect safeArea, float screenHeight, int top, int bottom)
    {
        var (w, h) = (safeArea.Width, safeArea.Height);
        var visibleHeight = w / h > TargetAspectRatio ? h : w / TargetAspectRatio;
        var size = screenHeight / visibleHeight * orthographicSize;
        return (size, size / screenHeight * (top - bottom));
    }

    protected override void Start()
    {
        _camera = GetComponent<Camera>() ?? throw new InvalidOperationException($"SafeAreaCamera of '{Name}' needs a Camera on its object.");
        TakeFraming();
        base.Start();
    }

    /// <summary>The camera was framed anew for the full screen: that framing is fitted into the safe area again.</summary>
    public void Reframed()
    {
        if (_camera is null)
        {
            return; // not started: the start takes the framing as it then stands
        }

        TakeFraming();
        if (_insets is { } s)
        {
            Apply(s.Top, s.Bottom, s.Left, s.Right);
        }
    }

    public override void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        _insets = (top, bottom, left, right);
        Apply(top, bottom, left, right);
    }

    private void TakeFraming()
    {
        _orthoSize = _camera!.OrthographicSize;
        _position = Transform.Position;
    }

    private void Apply(int top, int bottom, int left, int right)
    {
        if (_camera is null)
        {
            return;
        }

        var rect = CalculateSafeAreaRect(top, bottom, left, right);
        if (!(rect.Width > 0f && rect.Height > 0f))
        {
            return; // insets covering the whole screen leave nothing to fit into
        }

        var (size, lift) = Fit(_orthoSize, rect, Host.ScreenSize.Y, top, bottom);
        _camera.OrthographicSize = size;
        Transform.Position = _position + new Vector3(0f, 0f, lift);
    }
}
