using System.Numerics;
using Engine.Scene;

namespace Engine.Ui;

/// <summary>
/// Scales a root canvas so that its reference resolution fills the screen: by default it matches the
/// height, so a taller window shows more canvas units across, never fewer up and down.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 _referenceResolution = new(1080f, 1920f);

    /// <summary>The canvas size the layout is authored for; may be changed at run time (the safe area enlarges it).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = new Vector2(Math.Max(1f, value.X), Math.Max(1f, value.Y));
    }

    /// <summary>0 matches the width, 1 the height, values between blend the two on a log scale.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit for a screen size.</summary>
    public float ScaleFactorFor(Vector2 screenSize) => ScaleFactorFor(screenSize, _referenceResolution, MatchWidthOrHeight);

    /// <summary>Screen pixels per canvas unit: the log-scale blend of width and height ratios.</summary>
    public static float ScaleFactorFor(Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0 || referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        float logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        float logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
