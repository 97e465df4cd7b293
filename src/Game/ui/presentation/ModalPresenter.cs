using Engine.Scene;
using Engine.Tweening;

/// <summary>
/// What a popup and a screen presenter share: the themed element beside them, the concrete view's delegate, the
/// back button, the Game entity linked to their object and their four transition tweens, of which only one runs.
/// </summary>
public abstract class ModalPresenter : Behaviour, IUiElementDelegate
{
    public UiImageButton? BackButton;

    private readonly GoBackEntry _goBack = new();
    private IModalDelegate? _delegate;
    private bool _delegateLooked;
    private UiElement? _uiElement;
    private Sequence? _showTween;
    private Sequence? _hideTween;
    private Sequence? _suspendTween;
    private Sequence? _resumeTween;

    /// <summary>The back button's own object is active and the linked entity lives.</summary>
    public bool CanGoBack => BackButton is { SceneObject.ActiveSelf: true } && LinkedEntity is { isEnabled: true };

    public GameEntity? LinkedEntity => SceneObject.GetEntityLink()?.entity as GameEntity;

    protected UiElement? UiElement => _uiElement ??= GetComponent<UiElement>();

    protected IThemeConfig? Theme => UiElement?.Theme ?? (Contexts.sharedInstance.config is { hasThemeConfig: true } config ? config.theme : null);

    internal GoBackEntry GoBackEntry => _goBack;

    /// <summary>The running show transition, or none: a screen may complete it at once or add steps to it.</summary>
    public Sequence? ShowTween => _showTween;

    public abstract void Show(Action? onComplete);

    public abstract void Hide(Action? onComplete);

    public abstract void Suspend(Action? onComplete);

    public abstract void Resume(Action? onComplete);

    /// <summary>The close action: the linked modal is marked destroyed.</summary>
    public void GoBack()
    {
        if (LinkedEntity is { isEnabled: true } entity)
        {
            entity.isDestroyed = true;
        }
    }

    public void OnBackButtonClicked(UiButtonBase button) => GoBack();

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig themeConfig) => UpdateState();

    public virtual void UpdateState() => _ = UiElement;

    protected void StartShow(Sequence tween, Action? onComplete) => _showTween = Listening(tween, onComplete);

    protected void StartResume(Sequence tween, Action? onComplete) => _resumeTween = Listening(tween, onComplete);

    protected void StartHide(Sequence tween, Action? onComplete) => _hideTween = tween.OnComplete(() => onComplete?.Invoke());

    protected void StartSuspend(Sequence tween, Action? onComplete) => _suspendTween = tween.OnComplete(() => onComplete?.Invoke());

    /// <summary>Kills the running transition without completing it, so its completion never runs.</summary>
    protected virtual void KillTweens()
    {
        _showTween?.Kill();
        _hideTween?.Kill();
        _suspendTween?.Kill();
        _resumeTween?.Kill();
        _showTween = _hideTween = _suspendTween = _resumeTween = null;
    }

    protected void AddListeners()
    {
        BackButton?.AddClickListener(OnBackButtonClicked);
        Delegate?.AddListeners();
    }

    protected void RemoveListeners()
    {
        BackButton?.RemoveAllClickListeners();
        Delegate?.RemoveListeners();
    }

    protected Sequence NewSequence() => Host.Tweens.Sequence();

    protected override void OnEnable() => UpdateState();

    protected override void OnDestroy() => KillTweens();

    private IModalDelegate? Delegate
    {
        get
        {
            if (!_delegateLooked)
            {
                _delegate = GetComponent<IModalDelegate>();
                _delegateLooked = true;
            }

            return _delegate;
        }
    }

    private Sequence Listening(Sequence tween, Action? onComplete) => tween.OnComplete(() =>
    {
        AddListeners();
        onComplete?.Invoke();
    });
}
