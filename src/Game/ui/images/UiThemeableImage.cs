/// <summary>An image tinted by the theme's themeable-image colour.</summary>
public sealed class UiThemeableImage : UiImage, IUiElementDelegate
{
    public UiThemeableImageStyle Style;

    private UiElement? _uiElement;

    /// <summary>
    /// Looked up on first use and then kept; a missing component throws at that first use, normally
    /// in OnEnable.
    /// </summary>
    public UiElement UiElement => _uiElement ??= GetComponent<UiElement>()
        ?? throw new InvalidOperationException($"UiThemeableImage on '{SceneObject.Name}' needs a UiElement on the same object.");

    public void UpdateState()
    {
        if (UiElement.IsThemeable && UiElement.Theme is { } theme)
        {
            // Replaces the whole colour, so an Alpha set earlier is lost at each update; the
            // inherited setter throws without an Image.
            Color = theme.UiThemeableImage.Color;
        }
    }

    public void OnEnabledChanged(bool isEnabled) => UpdateState();

    public void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public void OnThemeChanged(IThemeConfig themeConfig) => UpdateState();

    protected override void OnEnable() => UpdateState();
}
