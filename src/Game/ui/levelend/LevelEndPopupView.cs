using Engine.Ui;

/// <summary>
/// What the four level-end popups share: the emoji, the title drawn from its localized list, the subtitle and the
/// continue button, the show timeline and the way on to the next level.
/// </summary>
public abstract class LevelEndPopupView : ModalUiPopup, IModalDelegate
{
    public Image? Emoji;
    public UiLabel? Title;
    public UiLabel? Subtitle;
    public UiButton? ContinueButton;

    private LevelEndShow? _show;
    private LevelEndContinue? _continue;

    // One delegate for adding and removing: the button removes its listeners by identity.
    private UiButtonBase.UiButtonBaseDelegate? _onContinue;

    public abstract LevelEndPopupType Type { get; }

    /// <summary>The localized list the title is drawn from; none keeps the authored title.</summary>
    protected virtual string? TitleKey => Localization.KeyLevelCompleteTitle;

    /// <summary>The reward element the timeline pops up, where the popup has one.</summary>
    protected virtual CanvasGroup? RewardGroup => null;

    protected virtual Action? RewardAnimation => null;

    private UiButtonBase.UiButtonBaseDelegate OnContinue => _onContinue ??= Continue;

    protected LevelEndContinue Continuing => _continue ??= new LevelEndContinue(Contexts.sharedInstance, Type, ShowInterstitial);

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _continue = new LevelEndContinue(contexts, Type, ShowInterstitial);
        if (TitleKey is { } key && Title is not null && contexts.app.hasLocalization)
        {
            Title.Text = LevelEndTitles.Pick(contexts.app.localization.value[key], RandomService.View);
        }
    }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        Continuing.Reset();
        BeforeShowTimeline();
        Timeline?.Play(Host.Tweens, Type);
    }

    public virtual void AddListeners() => ContinueButton?.AddClickListener(OnContinue);

    public virtual void RemoveListeners() => ContinueButton?.RemoveClickListener(OnContinue);

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        Timeline?.Kill();
    }

    /// <summary>Requests an interstitial; without the ad service the way on is taken at once.</summary>
    protected static void ShowInterstitial(string placement, Action done)
    {
        if (AdService.Instance is { } ads)
        {
            ads.ShowInterstitial(placement, done);
        }
        else
        {
            done();
        }
    }

    protected virtual void BeforeShowTimeline()
    {
    }

    protected virtual void Continue(UiButtonBase button) => Continuing.Continue(LinkedEntity);

    protected override void Awake()
    {
        base.Awake();
        Timeline?.RecordPositions();
    }

    private LevelEndShow? Timeline => _show ??= Emoji is not null && Title is not null && Subtitle is not null && ContinueButton is not null
        ? new LevelEndShow
        {
            Emoji = Emoji,
            Title = (RectTransform)Title.Transform,
            TitleText = Title.Label,
            Subtitle = (RectTransform)Subtitle.Transform,
            SubtitleText = Subtitle.Label,
            ContinueButton = (RectTransform)ContinueButton.Transform,
            ContinueLabel = ContinueButton.Label?.Label ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' needs a label on its continue button."),
            SetContinueInteractable = on => ContinueButton.IsInteractable = on,
            Reward = RewardGroup,
            ShowRewardAnimation = RewardAnimation,
        }
        : null;
}
