/*
 * Paints a background from the theme and stretches it under the top and bottom safe-area insets.
 * UiElement callbacks lead to UpdateState for sprite and colour, while safe-area events lead to
 * ReachUnder for the geometry. The listener entity exists only between OnEnable and OnDisable, so
 * OnEnable applies both afresh to catch up on whatever changed meanwhile.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

/// <summary>
/// A full-screen background in one of the theme's background styles. It reaches under the screen insets: its
/// rectangle grows by both insets (and one unit, so no seam shows) and moves by half their difference.
/// </summary>
public sealed class UiBackground : Behaviour, IUiElementDelegate, IAnySafeAreaListener
{
    public UiImage? Image;
    public UiBackgroundStyle Style;

    private UiElement? _uiElement;
    private AppEntity? _listener;

    public UiElement UiElement => _uiElement ??= GetComponent<UiElement>()
        ?? throw new InvalidOperationException($"UiBackground on '{SceneObject.Name}' needs a UiElement on the same object.");

    public Sprite? Sprite
    {
        get => Image?.Sprite;
        set => Image?.Sprite = value;
    }

    public Color Color
    {
        get => Image?.Color ?? Color.White;
        set => Image?.Color = value;
    }

    public float Alpha
    {
        get => Image?.Alpha ?? 1f;
        set => Image?.Alpha = value;
    }

    public void UpdateState()
    {
        // Reading UiElement throws when the component is missing, whereas a missing theme or image
        // just leaves the look as it is.
        if (!UiElement.IsThemeable || UiElement.Theme is not { } theme || Image is null)
        {
            return;
        }

        var style = theme.Background(Style);
        // Overwrites any sprite or colour, alpha included, set through the properties above.
        Image.Sprite = style.Sprite;
        Image.Color = style.Color;
    }

    public void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right) => ReachUnder(top, bottom);

    private void ReachUnder(int top, int bottom)
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }

        // With insets of 100 and 40 the offset is the converted 30 and the height gain the
        // converted 140, plus 1. The halving is integer division, so a difference of 61 also gives
        // 30.
        rect.AnchoredPosition = new Vector2(0f, SafeAreaUtil.CalculatePhysicalHeight((top - bottom) / 2));
        rect.SizeDelta = new Vector2(0f, SafeAreaUtil.CalculatePhysicalHeight(top + bottom) + 1);
    }

    public void OnEnabledChanged(bool isEnabled) => UpdateState();

    public void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public void OnThemeChanged(IThemeConfig themeConfig) => UpdateState();

    protected override void OnEnable()
    {
        var app = Contexts.sharedInstance.app;
        _listener = app.CreateListenerEntity(this);
        _listener.AddAnySafeAreaListener(this);
        // Applies the insets already known instead of waiting for the next event; absent ones
        // count as zero.
        var insets = app.hasSafeArea ? app.safeArea : null;
        ReachUnder(insets?.Top ?? 0, insets?.Bottom ?? 0);
        UpdateState();
    }

    protected override void OnDisable()
    {
        _listener?.DestroyListenerEntity(this);
        _listener = null;
    }
}
