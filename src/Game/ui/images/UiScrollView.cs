/*
 * Copies one scrollbar look from the theme to both bars. UpdateState does the work, and enabling
 * the object, a theme change or an enabled-state change of the element or its parent all lead to
 * it.
 */
using Engine.Scene;
using Engine.Ui;

/// <summary>Gives the scrollbars of a scroll view the theme's scrollbar sprite and colour; a missing bar is skipped.</summary>
public sealed class UiScrollView : Behaviour, IUiElementDelegate
{
    public Image? HorizontalScrollbar;
    public Image? VerticalScrollbar;

    private UiElement? _uiElement;

    public UiElement UiElement => _uiElement ??= GetComponent<UiElement>()
        ?? throw new InvalidOperationException($"UiScrollView on '{SceneObject.Name}' needs a UiElement on the same object.");

    public void UpdateState()
    {
        // Without a theme, or on an element that is not themeable, the bars keep their present
        // look.
        if (!UiElement.IsThemeable || UiElement.Theme is not { } theme)
        {
            return;
        }

        foreach (var bar in (ReadOnlySpan<Image?>)[HorizontalScrollbar, VerticalScrollbar])
        {
            if (bar is not null)
            {
                bar.Sprite = theme.ScrollbarSprite;
                bar.Color = theme.ScrollbarColor;
            }
        }
    }

    public void OnEnabledChanged(bool isEnabled) => UpdateState();

    public void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public void OnThemeChanged(IThemeConfig themeConfig) => UpdateState();

    /// <summary>
    /// A bar assigned after this point stays unstyled until the next callback or call of
    /// UpdateState.
    /// </summary>
    protected override void OnEnable() => UpdateState();
}
