/*
 * Gives themed controls a read-only view of a theme, so that they don't depend on how its values
 * are stored. TemplateThemeConfig implements it from JSON, InitThemesSystem puts each accepted
 * theme on an App entity under its Id, and controls are handed one through
 * IUiElementDelegate.OnThemeChanged. Colours, numbers and style contents are held ready, while
 * sprites and music are looked up by name and can be null.
 */
using Engine;
using Engine.Audio;
using Engine.Tweening;
using Engine.Ui;

/// <summary>One colour theme: the colours, sprites, fonts, sounds, durations and eases of every themed control.</summary>
public interface IThemeConfig
{
    Color AsyncLoadingInnerColor { get; }

    Color AsyncLoadingOuterColor { get; }

    float AsyncLoadingFadeInDuration { get; }

    /// <summary>
    /// Null when the theme names no clip or the clip was not found. In TemplateThemeConfig the
    /// first read does the loading, so it can cost more than later ones.
    /// </summary>
    AudioClip? Music { get; }

    UiBottomUiButtonStyleContent BottomUiButton { get; }

    Color CameraBackgroundColor { get; }

    Color SplashScreenLogoColor { get; }

    UiBackgroundStyleContent Background { get; }

    UiBackgroundStyleContent GdprBackground { get; }

    UiBackgroundStyleContent PopupBackground { get; }

    UiBackgroundStyleContent AsyncLoadingBackground { get; }

    UiButtonStyleContent Button { get; }

    UiButtonStyleContent Accent1Button { get; }

    UiButtonStyleContent DeclineButton { get; }

    UiButtonStyleContent SubtleButton { get; }

    UiButtonStyleContent LightButton { get; }

    UiButtonStyleContent Accent2Button { get; }

    UiButtonStyleContent RewardButton { get; }

    UiThemeableImageStyleContent UiThemeableImage { get; }

    UiImageButtonStyleContent UiImageButton { get; }

    UiImageButtonStyleContent PlayButton { get; }

    UiLabelStyleContent Copy { get; }

    UiLabelStyleContent Title { get; }

    UiLabelStyleContent PopupCopy { get; }

    UiLabelStyleContent PopupTitle { get; }

    UiLabelStyleContent GdprCopy { get; }

    UiLabelStyleContent GdprTitle { get; }

    UiLabelStyleContent ButtonText { get; }

    UiLabelStyleContent AccentButtonText { get; }

    UiLabelStyleContent DeclineButtonText { get; }

    UiLabelStyleContent SubtleButtonText { get; }

    UiLabelStyleContent LightButtonText { get; }

    UiLabelStyleContent InputFieldPopup { get; }

    UiLabelStyleContent InputFieldPlaceholderPopup { get; }

    /// <summary>
    /// TemplateThemeConfig returns its own list here, not a copy, so a change to that list shows
    /// through this view.
    /// </summary>
    IReadOnlyList<UiLabelFontOverwrite> FontOverwrite { get; }

    /// <summary>
    /// Null under the same conditions as Music; callers have to cope with a theme that has no
    /// sprite here.
    /// </summary>
    Sprite? PopupSprite { get; }

    Color PopupColor { get; }

    float PopupAnimationBlur { get; }

    float PopupAnimationDuration { get; }

    Ease PopupAnimationEase { get; }

    float ScreenAnimationDuration { get; }

    Ease ScreenAnimationEase { get; }

    Sprite? ScrollbarSprite { get; }

    Color ScrollbarColor { get; }

    Sprite? SwitchOuterSprite { get; }

    Sprite? SwitchInnerSprite { get; }

    Sprite? SwitchKnobSprite { get; }

    Color SwitchOuterColor { get; }

    Color SwitchInnerOnColor { get; }

    Color SwitchInnerOffColor { get; }

    Color SwitchKnobColor { get; }

    Color SwitchOuterDisabledColor { get; }

    Color SwitchInnerDisabledOnColor { get; }

    Color SwitchInnerDisabledOffColor { get; }

    Color SwitchKnobDisabledColor { get; }

    WorldLabelStyleContent WorldText { get; }

    IReadOnlyList<WorldLabelFontOverwrite> WorldFontOverwrite { get; }

    Color BannerBackgroundColor { get; }

    /// <summary>
    /// The key of the theme's App entity. It has to differ between themes: InitThemesSystem skips a
    /// theme whose Id is already registered.
    /// </summary>
    string Id { get; }
}
