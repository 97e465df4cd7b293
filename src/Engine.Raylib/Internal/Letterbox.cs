using System.Numerics;

namespace Engine.Raylib.Internal;

/// <summary>Fits the virtual screen into the window at the largest scale that shows all of it, centred.</summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox Fit(Vector2 window, Vector2 virtualSize)
    {
        var scale = MathF.Max(MathF.Min(window.X / virtualSize.X, window.Y / virtualSize.Y), 1e-6f);
        return new Letterbox(scale, (window - virtualSize * scale) / 2f);
    }

    public Vector2 WindowToVirtual(Vector2 window) => (window - Offset) / Scale;

    public Vector2 VirtualToWindow(Vector2 point) => point * Scale + Offset;
}
