/*
 * Holds the values of a theme as the JSON reader fills them in and serves them through
 * IThemeConfig. Most properties are read and written directly under their own names. Each sprite,
 * and the music, is split in two: an internal field takes the name from JSON, and an ignored
 * public property resolves it through AssetRef.Asset. InitThemesSystem registers the default
 * sprites before it loads the config, so by the time a control reads a sprite property those names
 * can be resolved.
 */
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
#pragma warning disable IDE1006 // private in use: internal only so that the generated reader can fill them
    /// <summary>
    /// The JSON name is that of the public property, not of the field, so the file says "Music" and
    /// never sees the underscore. A theme that leaves the entry out keeps None. That instance is
    /// shared by all such fields, which works because a reference without a name never looks
    /// anything up and so never changes.
    /// </summary>
    [JsonInclude, JsonPropertyName("Music")] internal AssetRef<AudioClip> _music = AssetRef<AudioClip>.None;
    /// <summary>
    /// For example, "PopupSprite": "Theme Panel" stores just that name here; the panel registered
    /// by DefaultThemeSprites, or a shipped image of the same name, is fetched when PopupSprite is
    /// first read. The outcome is kept even if it is a miss, so a read before the sprite is
    /// registered would leave this theme without it.
    /// </summary>
    [JsonInclude, JsonPropertyName("PopupSprite")] internal AssetRef<Sprite> _popupSprite = AssetRef<Sprite>.None;
    [JsonInclude, JsonPropertyName("ScrollbarSprite")] internal AssetRef<Sprite> _scrollbarSprite = AssetRef<Sprite>.None;
    [JsonInclude, JsonPropertyName("SwitchOuterSprite")] internal AssetRef<Sprite> _switchOuterSprite = AssetRef<Sprite>.None;
    [JsonInclude, JsonPropertyName("SwitchInnerSprite")] internal AssetRef<Sprite> _switchInnerSprite = AssetRef<Sprite>.None;
    [JsonInclude, JsonPropertyName("SwitchKnobSprite")] internal AssetRef<Sprite> _switchKnobSprite = AssetRef<Sprite>.None;
    /// <summary>
    /// InitThemesSystem checks this against the themes already added: of two with the same Id, the
    /// earlier in the list is kept and the later is logged and skipped.
    /// </summary>
    [JsonInclude, JsonPropertyName("Id")] internal string _id = "";
#pragma warning restore IDE1006

    /// <summary>
    /// JsonInclude is needed because the setter is internal: without it the serializer would not
    /// use the setter, and the colour would stay at its default. The same holds for the other
    /// properties with internal setters.
    /// </summary>
    [JsonInclude] public Color AsyncLoadingInnerColor { get; internal set; }

    [JsonInclude] public Color AsyncLoadingOuterColor { get; internal set; }

    [JsonInclude] public float AsyncLoadingFadeInDuration { get; internal set; }

    /// <summary>
    /// Ignored because the field above already owns the JSON name "Music"; two members under one
    /// name make the serializer throw. It also keeps writing a theme from loading the clip.
    /// </summary>
    [JsonIgnore]
    public AudioClip? Music => _music.Asset;

    /// <summary>
    /// The initial value stands when the JSON has no such entry, so a partial theme still gives
    /// controls a style object instead of null. The other style contents follow the same pattern.
    /// </summary>
    [JsonInclude] public UiBottomUiButtonStyleContent BottomUiButton { get; internal set; } = new();

    [JsonInclude] public Color CameraBackgroundColor { get; internal set; }

    [JsonInclude] public Color SplashScreenLogoColor { get; internal set; }

    [JsonInclude] public UiBackgroundStyleContent Background { get; internal set; } = new();

    [JsonInclude] public UiBackgroundStyleContent GdprBackground { get; internal set; } = new();

    [JsonInclude] public UiBackgroundStyleContent PopupBackground { get; internal set; } = new();

    [JsonInclude] public UiBackgroundStyleContent AsyncLoadingBackground { get; internal set; } = new();

    [JsonInclude] public UiButtonStyleContent Button { get; internal set; } = new();

    [JsonInclude] public UiButtonStyleContent Accent1Button { get; internal set; } = new();

    [JsonInclude] public UiButtonStyleContent DeclineButton { get; internal set; } = new();

    [JsonInclude] public UiButtonStyleContent SubtleButton { get; internal set; } = new();

    [JsonInclude] public UiButtonStyleContent LightButton { get; internal set; } = new();

    [JsonInclude] public UiButtonStyleContent Accent2Button { get; internal set; } = new();

    [JsonInclude] public UiButtonStyleContent RewardButton { get; internal set; } = new();

    [JsonInclude] public UiThemeableImageStyleContent UiThemeableImage { get; internal set; } = new();

    [JsonInclude] public UiImageButtonStyleContent UiImageButton { get; internal set; } = new();

    [JsonInclude] public UiImageButtonStyleContent PlayButton { get; internal set; } = new();

    [JsonInclude] public UiLabelStyleContent Copy { get; internal set; } = new();

    [JsonInclude] public UiLabelStyleContent Title { get; internal set; } = new();

    [JsonInclude] public UiLabelStyleContent PopupCopy { get; internal set; } = new();

    [JsonInclude] public UiLabelStyleContent PopupTitle { get; internal set; } = new();

    [JsonInclude] public UiLabelStyleContent GdprCopy { get; internal set; } = new();

    [JsonInclude] public UiLabelStyleContent GdprTitle { get; internal set; } = new();

    [JsonInclude] public UiLabelStyleContent ButtonText { get; internal set; } = new();

    [JsonInclude] public UiLabelStyleContent AccentButtonText { get; internal set; } = new();

    [JsonInclude] public UiLabelStyleContent DeclineButtonText { get; internal set; } = new();

    [JsonInclude] public UiLabelStyleContent SubtleButtonText { get; internal set; } = new();

    [JsonInclude] public UiLabelStyleContent LightButtonText { get; internal set; } = new();

    [JsonInclude] public UiLabelStyleContent InputFieldPopup { get; internal set; } = new();

    [JsonInclude] public UiLabelStyleContent InputFieldPlaceholderPopup { get; internal set; } = new();

    /// <summary>
    /// Starts empty, so a theme without overwrites can be enumerated without a null check.
    /// </summary>
    [JsonInclude] public List<UiLabelFontOverwrite> FontOverwrite { get; internal set; } = [];

    /// <summary>
    /// C# wants the exact property type of the interface, which a List property doesn't meet, so
    /// this explicit member passes on the same list. The serializer doesn't see it and works with
    /// the public property alone.
    /// </summary>
    IReadOnlyList<UiLabelFontOverwrite> IThemeConfig.FontOverwrite => FontOverwrite;

    [JsonIgnore]
    public Sprite? PopupSprite => _popupSprite.Asset;

    [JsonInclude] public Color PopupColor { get; internal set; }

    [JsonInclude] public float PopupAnimationBlur { get; internal set; }

    [JsonInclude] public float PopupAnimationDuration { get; internal set; }

    /// <summary>
    /// Left out of the JSON, this is the default value of Ease, and the duration above is 0;
    /// neither has a fallback here.
    /// </summary>
    [JsonInclude] public Ease PopupAnimationEase { get; internal set; }

    [JsonInclude] public float ScreenAnimationDuration { get; internal set; }

    [JsonInclude] public Ease ScreenAnimationEase { get; internal set; }

    [JsonIgnore]
    public Sprite? ScrollbarSprite => _scrollbarSprite.Asset;

    [JsonInclude] public Color ScrollbarColor { get; internal set; }

    [JsonIgnore]
    public Sprite? SwitchOuterSprite => _switchOuterSprite.Asset;

    [JsonIgnore]
    public Sprite? SwitchInnerSprite => _switchInnerSprite.Asset;

    [JsonIgnore]
    public Sprite? SwitchKnobSprite => _switchKnobSprite.Asset;

    [JsonInclude] public Color SwitchOuterColor { get; internal set; }

    [JsonInclude] public Color SwitchInnerOnColor { get; internal set; }

    [JsonInclude] public Color SwitchInnerOffColor { get; internal set; }

    [JsonInclude] public Color SwitchKnobColor { get; internal set; }

    [JsonInclude] public Color SwitchOuterDisabledColor { get; internal set; }

    [JsonInclude] public Color SwitchInnerDisabledOnColor { get; internal set; }

    [JsonInclude] public Color SwitchInnerDisabledOffColor { get; internal set; }

    [JsonInclude] public Color SwitchKnobDisabledColor { get; internal set; }

    [JsonInclude] public WorldLabelStyleContent WorldText { get; internal set; } = new();

    [JsonInclude] public List<WorldLabelFontOverwrite> WorldFontOverwrite { get; internal set; } = [];

    /// <summary>
    /// Forwards the list as FontOverwrite does, for the same reason.
    /// </summary>
    IReadOnlyList<WorldLabelFontOverwrite> IThemeConfig.WorldFontOverwrite => WorldFontOverwrite;

    [JsonInclude] public Color BannerBackgroundColor { get; internal set; }

    /// <summary>
    /// Ignored since the _id field carries the JSON name "Id"; the property only exposes it to
    /// IThemeConfig users.
    /// </summary>
    [JsonIgnore]
    public string Id => _id;
}
