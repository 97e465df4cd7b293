using Engine.Tweening;
using Engine.Ui;

/// <summary>
/// The in-game bar of the hint and skip buttons. It fades in when the player starts a level again (a retry, or
/// at once while a hint is pending) and fades out when the level ends, while the game UI is blocked and below
/// the level from which the bar is offered; a faded-out bar's buttons are inactive, so they take no taps.
/// </summary>
public sealed class BottomUiView : DefaultGameUiView,
    IAnyCurrentLevelListener, IAnyLevelCompleteListener, IAnyLevelCompleteRemovedListener, IAnyLevelFailedListener, IAnyLevelFailedRemovedListener
{
    public const float FadeSeconds = 0.5f;

    private BottomUiButton[] _bottomUiButtons = [];
    private CanvasGroup? _canvasGroup;
    // The fades of the group, kept and played again at every show and hide.
    private Tween? _show;
    private Tween? _hide;
    private int _lastLevel = -1;
    private bool _active;

    public BottomUiButton[] Buttons
    {
        get => _bottomUiButtons;
        set => _bottomUiButtons = value ?? [];
    }

    /// <summary>The group alpha the bar fades.</summary>
    public CanvasGroup CanvasGroup
    {
        get => _canvasGroup ?? throw new InvalidOperationException($"BottomUiView '{Name}' has no canvas group; its template sets one.");
        set
        {
            _canvasGroup = value;
            _show = _hide = null;
        }
    }

    public override bool IsVisible
    {
        get
        {
            if (!base.IsVisible || !_active || LinkedContexts is not { } contexts)
            {
                return false;
            }

            var game = contexts.game;
            return !game.isLevelComplete && !game.isLevelFailed && game.hasCompletedLevels
                && contexts.config.levelConfigEntity is { } config && game.completedLevels.Value >= config.levelConfig.value.MinLevelForBottomUi;
        }
    }

    protected override void Awake()
    {
        foreach (var button in _bottomUiButtons)
        {
            button.Setup(Contexts.sharedInstance);
        }
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyCurrentLevelListener(this);
        entity.AddAnyLevelCompleteListener(this);
        entity.AddAnyLevelCompleteRemovedListener(this);
        entity.AddAnyLevelFailedListener(this);
        entity.AddAnyLevelFailedRemovedListener(this);
        Transform.SetAsFirstSibling();
        _lastLevel = -1;
        CanvasGroup.Alpha = 0f;
        SetButtonsActive(false);
    }

    public override void UpdateVisible()
    {
        if (IsVisible)
        {
            Show();
        }
        else
        {
            Hide(FadeSeconds);
        }
    }

    public void SetButtonsActive(bool active)
    {
        foreach (var button in _bottomUiButtons)
        {
            button.SceneObject.SetActive(active);
        }
    }

    public void Show()
    {
        SetButtonsActive(true);
        Host.Tweens.Kill(CanvasGroup);
        (_show ??= CanvasGroup.TweenAlpha(1f, FadeSeconds)).Replay();
    }

    public void Hide(float time)
    {
        Host.Tweens.Kill(CanvasGroup);
        if (_hide is null || _hide.Duration != time)
        {
            _hide = CanvasGroup.TweenAlpha(0f, time).OnComplete(() => SetButtonsActive(false));
        }

        _hide.Replay();
    }

    // A new level number starts hidden; the same number again (a retry or a hint restart) shows the bar.
    public void OnAnyCurrentLevel(GameEntity entity, int value)
    {
        var completed = LevelService.CompletedLevels;
        _active = _lastLevel == completed || (LinkedContexts?.game.hasLevelHint ?? false);
        _lastLevel = completed;
        UpdateVisible();
    }

    public void OnAnyLevelComplete(GameEntity entity) => UpdateVisible();

    public void OnAnyLevelCompleteRemoved(GameEntity entity) => UpdateVisible();

    public void OnAnyLevelFailed(GameEntity entity) => UpdateVisible();

    public void OnAnyLevelFailedRemoved(GameEntity entity) => UpdateVisible();

    public override void OnDestroyed(GameEntity entity)
    {
        Host.Tweens.Kill(CanvasGroup);
        base.OnDestroyed(entity);
    }
}
