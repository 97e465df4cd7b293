using Engine;
using Engine.Scene;
using Engine.Text;

/// <summary>
/// A text control that shows the localized text of its key and reads it again whenever the text table changes;
/// styled labels take their look from the theme through <see cref="UpdateState"/>.
/// </summary>
public abstract class BaseLabel : Behaviour, IUiElementDelegate, IAnyLocalizationListener
{
    /// <summary>Off: the label never replaces its text by a localized one.</summary>
    public bool IsLocalizable = true;

    private string? _localizeTextKey;
    private UiElement? _uiElement;
    private AppEntity? _listener;

    public abstract string Text { get; set; }

    public abstract Color Color { get; set; }

    public UiElement? UiElement => _uiElement ??= GetComponent<UiElement>();

    public string? LocalizeTextKey
    {
        get => _localizeTextKey;
        set
        {
            _localizeTextKey = value;
            Localize();
        }
    }

    /// <summary>The text component's font when the label woke up.</summary>
    protected FontAsset? InitialFont { get; private set; }

    /// <summary>The text component's font material when the label woke up.</summary>
    protected FontMaterial? InitialFontMaterial { get; private set; }

    protected bool IsThemeable => UiElement is { IsThemeable: true };

    /// <summary>The current theme: the UI element's, or the Config context's for a label without one.</summary>
    protected IThemeConfig? Theme => UiElement is { } element ? element.Theme : ConfigTheme;

    protected static AppContext App => Contexts.sharedInstance.app;

    private static ConfigContext Config => Contexts.sharedInstance.config;

    private static IThemeConfig? ConfigTheme => Config.hasThemeConfig ? Config.theme : null;

    public void Localize()
    {
        if (IsLocalizable && _localizeTextKey is not null && App.hasLocalization)
        {
            SetText(App.localization.value[_localizeTextKey]);
        }
    }

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig themeConfig) => UpdateState();

    public virtual void OnAnyLocalization(AppEntity entity, Localization value) => Localize();

    public abstract void SetText(string text);

    public abstract void UpdateState();

    protected abstract (FontAsset? Font, FontMaterial? Material) CurrentFont();

    /// <summary>The language a font overwrite is chosen for: the current one, else the device's.</summary>
    protected static string CurrentLanguage() => App.hasLanguage ? App.language.Value : LanguageUtil.SystemLanguageName();

    protected override void Awake()
    {
        (InitialFont, InitialFontMaterial) = CurrentFont();
    }

    protected override void OnEnable()
    {
        _listener = App.CreateListenerEntity(this);
        _listener.AddAnyLocalizationListener(this);
        UpdateState();
        Localize();
    }

    protected override void OnDisable()
    {
        _listener?.DestroyListenerEntity(this);
        _listener = null;
    }
}
