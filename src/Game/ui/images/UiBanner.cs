using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

/// <summary>
/// The strip at the bottom of the game that keeps room for the ad banner: shown while ads are on and a game is
/// active, as tall as its height in canvas units. Its image keeps the theme's banner colour but is never drawn: the
/// ad provider draws the banner itself, in the colour the level's theme hands it.
/// </summary>
public sealed class UiBanner : Behaviour, IUiElementDelegate,
    IAnyAdsDisabledListener, IAnyAdsDisabledRemovedListener, IAnyActiveGameListener, IAnyActiveGameRemovedListener, IAnySafeAreaListener
{
    public int Height = 150;

    private AppEntity? _listener;
    private Contexts? _contexts;

    private Contexts Shared => _contexts ??= Contexts.sharedInstance;

    public void UpdateVisible()
    {
        var app = Shared.app;
        SceneObject.SetActive(!app.areAdsDisabled && app.isActiveGame);
    }

    public void SetBannerBackgroundColor(Color color) => GetComponent<UiImage>()?.Color = color;

    public void OnAnyAdsDisabled(AppEntity entity) => UpdateVisible();

    public void OnAnyAdsDisabledRemoved(AppEntity entity) => UpdateVisible();

    public void OnAnyActiveGame(AppEntity entity) => UpdateVisible();

    public void OnAnyActiveGameRemoved(AppEntity entity) => UpdateVisible();

    public void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        var h = SafeAreaUtil.CalculatePhysicalHeight(Height);
        if (Transform is RectTransform rect)
        {
            rect.SizeDelta = new Vector2(0f, h);
        }

        GetComponent<LayoutElement>()?.PreferredHeight = h;
    }

    public void OnEnabledChanged(bool isEnabled)
    {
    }

    public void OnParentEnabledChanged(bool isEnabled)
    {
    }

    public void OnThemeChanged(IThemeConfig themeConfig) => SetBannerBackgroundColor(themeConfig.BannerBackgroundColor);

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        if (Shared.config.hasThemeConfig)
        {
            SetBannerBackgroundColor(Shared.config.theme.BannerBackgroundColor);
        }

        GetComponent<Image>()?.Enabled = false;

        _listener = Shared.app.CreateListenerEntity(this);
        _listener.AddAnyAdsDisabledListener(this);
        _listener.AddAnyAdsDisabledRemovedListener(this);
        _listener.AddAnyActiveGameListener(this);
        _listener.AddAnyActiveGameRemovedListener(this);
        _listener.AddAnySafeAreaListener(this);
        UpdateVisible();
    }

    protected override void OnEnable()
    {
        if (GetComponent<UiElement>()?.Theme is { } theme)
        {
            SetBannerBackgroundColor(theme.BannerBackgroundColor);
        }
    }

    protected override void OnDestroy()
    {
        _listener?.DestroyListenerEntity(this);
        _listener = null;
    }
}
