using Engine.Ui;

/// <summary>
/// Enlarges the canvas on its object to the safe-area canvas size and turns the insets into spacer bars of the
/// canvas layout: the optional <see cref="Top"/> and <see cref="Bottom"/> elements take their heights.
/// </summary>
public sealed class SafeAreaCanvas : AbstractSafeArea
{
    public LayoutElement? Top { get; set; }

    public LayoutElement? Bottom { get; set; }

    public LayoutElement? Left { get; set; }

    public LayoutElement? Right { get; set; }

    public override void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        if (GetComponent<CanvasScaler>() is { } scaler && SharedContexts.app.safeAreaFactorEntity is { } factor)
        {
            scaler.ReferenceResolution = factor.safeAreaFactor.RequiredCanvasSize;
        }

        SetHeight(Top, top);
        SetHeight(Bottom, bottom);

        // The canvas scales evenly, so a side inset converts as a height does.
        SetWidth(Left, left);
        SetWidth(Right, right);
    }

    private static void SetHeight(LayoutElement? element, int pixels)
    {
        if (element is not null)
        {
            element.PreferredHeight = SafeAreaUtil.CalculatePhysicalHeight(pixels);
        }
    }

    private static void SetWidth(LayoutElement? element, int pixels)
    {
        if (element is not null)
        {
            element.PreferredWidth = SafeAreaUtil.CalculatePhysicalHeight(pixels);
        }
    }
}
