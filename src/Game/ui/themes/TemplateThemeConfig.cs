using System.Text.Json.Serialization;
using Engine;
using Engine.Audio;
using Engine.Tweening;
using Engine.Ui;

/// <summary>
/// One theme of the data asset "Themes Config", read from its JSON. Sprites and sounds are named there and loaded
/// by name on first use, so assets made or registered after the theme was read are still found.
/// </summary>
public sealed class TemplateThemeConfig : IThemeConfig
{
    [JsonInclude, JsonPropertyName("Music")] private AssetRef<AudioClip> _music = AssetRef<AudioClip>.None;
    [JsonInclude, JsonPropertyName("PopupSprite")] private AssetRef<Sprite> _popupSprite = AssetRef<Sprite>.None;
    [JsonInclude, JsonPropertyName("ScrollbarSprite")] private AssetRef<Sprite> _scrollbarSprite = AssetRef<Sprite>.None;
    [JsonInclude, JsonPropertyName("SwitchOuterSprite")] private AssetRef<Sprite> _switchOuterSprite = AssetRef<Sprite>.None;
    [JsonInclude, JsonPropertyName("SwitchInnerSprite")] private AssetRef<Sprite> _switchInnerSprite = AssetRef<Sprite>.None;
    [JsonInclude, JsonPropertyName("SwitchKnobSprite")] private AssetRef<Sprite> _switchKnobSprite = AssetRef<Sprite>.None;
    [JsonInclude, JsonPropertyName("Id")] private string _id = "";

    [JsonInclude] public Color AsyncLoadingInnerColor { get; private set; }

    [JsonInclude] public Color AsyncLoadingOuterColor { get; private set; }

    [JsonInclude] public float AsyncLoadingFadeInDuration { get; private set; }

    [JsonIgnore]
    public AudioClip? Music => _music.Asset;

    [JsonInclude] public UiBottomUiButtonStyleContent BottomUiButton { get; private set; } = new();

    [JsonInclude] public Color CameraBackgroundColor { get; private set; }

    [JsonInclude] public Color SplashScreenLogoColor { get; private set; }

    [JsonInclude] public UiBackgroundStyleContent Background { get; private set; } = new();

    [JsonInclude] public UiBackgroundStyleContent GdprBackground { get; private set; } = new();

    [JsonInclude] public UiBackgroundStyleContent PopupBackground { get; private set; } = new();

    [JsonInclude] public UiBackgroundStyleContent AsyncLoadingBackground { get; private set; } = new();

    [JsonInclude] public UiButtonStyleContent Button { get; private set; } = new();

    [JsonInclude] public UiButtonStyleContent Accent1Button { get; private set; } = new();

    [JsonInclude] public UiButtonStyleContent DeclineButton { get; private set; } = new();

    [JsonInclude] public UiButtonStyleContent SubtleButton { get; private set; } = new();

    [JsonInclude] public UiButtonStyleContent LightButton { get; private set; } = new();

    [JsonInclude] public UiButtonStyleContent Accent2Button { get; private set; } = new();

    [JsonInclude] public UiButtonStyleContent RewardButton { get; private set; } = new();

    [JsonInclude] public UiThemeableImageStyleContent UiThemeableImage { get; private set; } = new();

    [JsonInclude] public UiImageButtonStyleContent UiImageButton { get; private set; } = new();

    [JsonInclude] public UiImageButtonStyleContent PlayButton { get; private set; } = new();

    [JsonInclude] public UiLabelStyleContent Copy { get; private set; } = new();

    [JsonInclude] public UiLabelStyleContent Title { get; private set; } = new();

    [JsonInclude] public UiLabelStyleContent PopupCopy { get; private set; } = new();

    [JsonInclude] public UiLabelStyleContent PopupTitle { get; private set; } = new();

    [JsonInclude] public UiLabelStyleContent GdprCopy { get; private set; } = new();

    [JsonInclude] public UiLabelStyleContent GdprTitle { get; private set; } = new();

    [JsonInclude] public UiLabelStyleContent ButtonText { get; private set; } = new();

    [JsonInclude] public UiLabelStyleContent AccentButtonText { get; private set; } = new();

    [JsonInclude] public UiLabelStyleContent DeclineButtonText { get; private set; } = new();

    [JsonInclude] public UiLabelStyleContent SubtleButtonText { get; private set; } = new();

    [JsonInclude] public UiLabelStyleContent LightButtonText { get; private set; } = new();

    [JsonInclude] public UiLabelStyleContent InputFieldPopup { get; private set; } = new();

    [JsonInclude] public UiLabelStyleContent InputFieldPlaceholderPopup { get; private set; } = new();

    [JsonInclude] public List<UiLabelFontOverwrite> FontOverwrite { get; private set; } = [];

    IReadOnlyList<UiLabelFontOverwrite> IThemeConfig.FontOverwrite => FontOverwrite;

    [JsonIgnore]
    public Sprite? PopupSprite => _popupSprite.Asset;

    [JsonInclude] public Color PopupColor { get; private set; }

    [JsonInclude] public float PopupAnimationBlur { get; private set; }

    [JsonInclude] public float PopupAnimationDuration { get; private set; }

    [JsonInclude] public Ease PopupAnimationEase { get; private set; }

    [JsonInclude] public float ScreenAnimationDuration { get; private set; }

    [JsonInclude] public Ease ScreenAnimationEase { get; private set; }

    [JsonIgnore]
    public Sprite? ScrollbarSprite => _scrollbarSprite.Asset;

    [JsonInclude] public Color ScrollbarColor { get; private set; }

    [JsonIgnore]
    public Sprite? SwitchOuterSprite => _switchOuterSprite.Asset;

    [JsonIgnore]
    public Sprite? SwitchInnerSprite => _switchInnerSprite.Asset;

    [JsonIgnore]
    public Sprite? SwitchKnobSprite => _switchKnobSprite.Asset;

    [JsonInclude] public Color SwitchOuterColor { get; private set; }

    [JsonInclude] public Color SwitchInnerOnColor { get; private set; }

    [JsonInclude] public Color SwitchInnerOffColor { get; private set; }

    [JsonInclude] public Color SwitchKnobColor { get; private set; }

    [JsonInclude] public Color SwitchOuterDisabledColor { get; private set; }

    [JsonInclude] public Color SwitchInnerDisabledOnColor { get; private set; }

    [JsonInclude] public Color SwitchInnerDisabledOffColor { get; private set; }

    [JsonInclude] public Color SwitchKnobDisabledColor { get; private set; }

    [JsonInclude] public WorldLabelStyleContent WorldText { get; private set; } = new();

    [JsonInclude] public List<WorldLabelFontOverwrite> WorldFontOverwrite { get; private set; } = [];

    IReadOnlyList<WorldLabelFontOverwrite> IThemeConfig.WorldFontOverwrite => WorldFontOverwrite;

    [JsonInclude] public Color BannerBackgroundColor { get; private set; }

    [JsonIgnore]
    public string Id => _id;
}
