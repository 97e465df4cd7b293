/// <summary>Heights in screen pixels converted into units of the safe-area-enlarged canvas.</summary>
public static class SafeAreaUtil
{
    /// <summary>The pixel height in canvas units, truncated; unconverted while the screen has no vertical inset.</summary>
    public static int CalculatePhysicalHeight(int height) => (int)CalculatePhysicalHeight((float)height);

    /// <summary>The pixel height in canvas units, truncated toward zero; unconverted while the screen has no vertical inset.</summary>
    public static float CalculatePhysicalHeight(float height) =>
        CalculatePhysicalHeight(Contexts.sharedInstance.app.safeAreaFactorEntity?.safeAreaFactor, height);

    /// <summary>The pixel height in canvas units of the given factor; unconverted without a factor or a vertical inset.</summary>
    public static float CalculatePhysicalHeight(SafeAreaFactorComponent? factor, float height) =>
        factor is { BorderScreenSize.Y: > 0f } f ? MathF.Truncate(f.BorderCanvasSize.Y * height / f.BorderScreenSize.Y) : height;
}
