/// <summary>The theme member a style selector reads; a value outside its enumeration reads the group's first member.</summary>
public static class ThemeStyles
{
    /// <summary>
    /// Copy has no arm of its own: it arrives through the discard together with undefined values,
    /// so 0 and 13 both read theme.Copy. A new enum member left without an arm would silently do
    /// the same.
    /// </summary>
    public static UiLabelStyleContent Label(this IThemeConfig theme, UiLabelStyle style) => style switch
    {
        UiLabelStyle.Title => theme.Title,
        UiLabelStyle.PopupCopy => theme.PopupCopy,
        UiLabelStyle.PopupTitle => theme.PopupTitle,
        UiLabelStyle.GdprCopy => theme.GdprCopy,
        UiLabelStyle.GdprTitle => theme.GdprTitle,
        UiLabelStyle.ButtonText => theme.ButtonText,
        UiLabelStyle.AccentButtonText => theme.AccentButtonText,
        UiLabelStyle.DeclineButtonText => theme.DeclineButtonText,
        UiLabelStyle.SubtleButtonText => theme.SubtleButtonText,
        UiLabelStyle.LightButtonText => theme.LightButtonText,
        UiLabelStyle.InputFieldPopup => theme.InputFieldPopup,
        UiLabelStyle.InputFieldPlaceholderPopup => theme.InputFieldPlaceholderPopup,
        _ => theme.Copy,
    };

    /// <summary>
    /// Arms match on the member, so their order is free. Button (0) and any undefined number, say
    /// 7, end at the discard and read theme.Button; nothing is thrown for an unknown style.
    /// </summary>
    public static UiButtonStyleContent Button(this IThemeConfig theme, UiButtonStyle style) => style switch
    {
        UiButtonStyle.Accent1 => theme.Accent1Button,
        UiButtonStyle.Decline => theme.DeclineButton,
        UiButtonStyle.Subtle => theme.SubtleButton,
        UiButtonStyle.Light => theme.LightButton,
        UiButtonStyle.Accent2 => theme.Accent2Button,
        UiButtonStyle.Reward => theme.RewardButton,
        _ => theme.Button,
    };

    /// <summary>
    /// Only values 1 to 3 are matched; Background (0) relies on the discard, so that arm must keep
    /// returning theme.Background even if further styles are added.
    /// </summary>
    public static UiBackgroundStyleContent Background(this IThemeConfig theme, UiBackgroundStyle style) => style switch
    {
        UiBackgroundStyle.GdprBackground => theme.GdprBackground,
        UiBackgroundStyle.PopupBackground => theme.PopupBackground,
        UiBackgroundStyle.AsyncLoadingBackground => theme.AsyncLoadingBackground,
        _ => theme.Background,
    };
}
