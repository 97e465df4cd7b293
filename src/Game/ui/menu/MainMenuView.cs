using System.Numerics;
using Engine.Tweening;
using Engine.Ui;

/// <summary>
/// The main menu, shown at start and on pause: Play starts the round or resumes the paused game, and the menu closes
/// itself when either happens. The first menu of a run is in place at once, without its slide; every show marks the
/// game ready. A privacy reminder drops in from the top while the user has opted out of tracking and ads are on;
/// the cross-promotion tile comes in at the top right.
/// </summary>
public sealed class MainMenuView : ModalUiScreen, IModalDelegate, IAnyStartRoundListener, IAnyPauseRemovedListener,
    IAnyGdprConsentUpdatedListener, IAnyAdsDisabledListener
{
    public const string SettingsScreenAsset = "SettingsScreen";
    public const string GdprOptOutPopupAsset = "GdprOptOutPopup";

    private static bool _isFirstShow = true;

    public UiButton? PlayButton;
    public UiImageButton? SettingsButton;
    public UiImageButton? RateButton;
    public UiImageButton? InstagramButton;
    public UiButton? GdprReminderButton;
    public XpromoView? Xpromo;

    private AppEntity? _appStateListener;
    private GameStateEntity? _gameStateListener;
    private Tween? _playButtonTween;
    private Vector2 _initialGdprReminderButtonPosition;
    private Tween? _gdprReminderButtonTween;

    /// <summary>Whether the next menu shown is the run's first; set again by a host that starts the app anew in one process.</summary>
    public static bool IsFirstShow
    {
        get => _isFirstShow;
        set => _isFirstShow = value;
    }

    private static Contexts Contexts => Contexts.sharedInstance;

    /// <summary>The open main menu of the asset once its Play button takes taps, or none.</summary>
    public static MainMenuView? Ready(GameContext game, string asset)
    {
        ArgumentNullException.ThrowIfNull(game);
        var entity = game.GetEntities().FirstOrDefault(e => e is { hasAsset: true, hasView: true, isDestroyed: false } && e.asset.Value == asset);
        return entity?.view.Value is MainMenuView { PlayButton.RespondsToInteraction: true } menu ? menu : null;
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _appStateListener = contexts.app.CreateListenerEntity(this);
        _appStateListener.AddAnyGdprConsentUpdatedListener(this);
        _appStateListener.AddAnyAdsDisabledListener(this);
        _gameStateListener = contexts.gameState.CreateListenerEntity(this);
        _gameStateListener.AddAnyStartRoundListener(this);
        _gameStateListener.AddAnyPauseRemovedListener(this);

        if (PlayButton is not null)
        {
            _playButtonTween?.Kill();
            PlayButton.Transform.LocalScale = new Vector3(0.95f);
            _playButtonTween = PlayButton.Transform.TweenScale(Vector3.One, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        UpdateReminderButton();
        // The tile waits inactive until the menu shows; each show starts it anew.
        Xpromo?.SceneObject.SetActive(true);
        if (_isFirstShow)
        {
            _isFirstShow = false;
            Presenter.ShowTween?.Complete();
        }

        Contexts.app.isGameReady = true;
    }

    public override void Resume(Action<ModalEngineView>? onComplete)
    {
        base.Resume(onComplete);
        UpdateReminderButton();
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _appStateListener?.DestroyListenerEntity(this);
        _gameStateListener?.DestroyListenerEntity(this);
        _appStateListener = null;
        _gameStateListener = null;
        _playButtonTween?.Kill();
        _gdprReminderButtonTween?.Kill();
        _playButtonTween = _gdprReminderButtonTween = null;
    }

    public void AddListeners()
    {
        PlayButton?.AddClickListener(OnPlay);
        SettingsButton?.AddClickListener(OnSettings);
        RateButton?.AddClickListener(OnRate);
        GdprReminderButton?.AddClickListener(OnGdprReminder);
        InstagramButton?.AddClickListener(OnInstagram);
    }

    public void RemoveListeners()
    {
        PlayButton?.RemoveAllClickListeners();
        SettingsButton?.RemoveAllClickListeners();
        RateButton?.RemoveAllClickListeners();
        GdprReminderButton?.RemoveAllClickListeners();
        InstagramButton?.RemoveAllClickListeners();
    }

    public void OnAnyStartRound(GameStateEntity entity) => this.Close();

    public void OnAnyPauseRemoved(GameStateEntity entity) => this.Close();

    public void OnAnyGdprConsentUpdated(AppEntity entity) => UpdateReminderButton();

    public void OnAnyAdsDisabled(AppEntity entity) => GdprReminderButton?.SceneObject.SetActive(false);

    protected override void Awake()
    {
        base.Awake();
        if (GdprReminderButton?.Transform is RectTransform reminder)
        {
            _initialGdprReminderButtonPosition = reminder.AnchoredPosition;
        }
    }

    private static void OnPlay(UiButtonBase button)
    {
        var gameState = Contexts.gameState;
        if (gameState.isPause)
        {
            gameState.isPause = false;
        }
        else
        {
            gameState.isStartRound = true;
        }
    }

    private static void OnSettings(UiButtonBase button) => Contexts.game.TryCreateGameScreen(SettingsScreenAsset, isPooled: false);

    private static void OnRate(UiButtonBase button) => AppRating.Rate();

    private static void OnGdprReminder(UiButtonBase button) => Contexts.game.TryCreateGamePopup(GdprOptOutPopupAsset, isPooled: false);

    private void OnInstagram(UiButtonBase button)
    {
        TrackingService.Instance?.TrackButtonClicked("instagram", null);
        if (Contexts.app.hasLocalization)
        {
            Host.OpenUrl(Contexts.app.localization.value.LinksInstagram);
        }
    }


    private void UpdateReminderButton()
    {
        if (GdprReminderButton?.Transform is not RectTransform reminder)
        {
            return;
        }

        var app = Contexts.app;
        var optedOut = (app.hasGdprAdvertising && app.gdprAdvertising.Value == GdprStatus.OptOut)
            || (app.hasGdprAnalytics && app.gdprAnalytics.Value == GdprStatus.OptOut);
        reminder.SceneObject.SetActive(!app.areAdsDisabled && optedOut);

        _gdprReminderButtonTween?.Kill();
        var top = app.hasSafeArea ? app.safeArea.Top : 0;
        reminder.AnchoredPosition = new Vector2(_initialGdprReminderButtonPosition.X, SafeAreaUtil.CalculatePhysicalHeight(top));
        _gdprReminderButtonTween = reminder.TweenAnchoredPosition(_initialGdprReminderButtonPosition, 2f).SetEase(Ease.OutQuad).SetDelay(3f);
    }
}
