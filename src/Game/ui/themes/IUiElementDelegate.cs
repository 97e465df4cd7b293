/// <summary>The control behaviour beside a <see cref="UiElement"/>: it redraws itself when the element tells it to.</summary>
public interface IUiElementDelegate
{
    T? GetComponent<T>() where T : class;

    void OnEnabledChanged(bool isEnabled);

    /// <summary>The flag of the UI element on the direct parent object changed.</summary>
    void OnParentEnabledChanged(bool isEnabled);

    void OnThemeChanged(IThemeConfig themeConfig);
}
