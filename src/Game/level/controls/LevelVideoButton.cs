using Engine.Scene;

/// <summary>
/// A bottom-bar button that costs a rewarded video: off while its level state says so and while its video runs, on
/// again when the video brings no reward. It follows the level through its own listener entity.
/// </summary>
public abstract class LevelVideoButton : BottomUiButton, IAnyCurrentLevelListener, IAnyLevelFailedListener
{
    // The button removes a listener by identity, so the one added is kept.
    private readonly UiBottomUiButton.UiButtonClickDelegate _onClick;
    private GameEntity? _gameListener;

    protected LevelVideoButton() => _onClick = _ => RequestVideo();

    public void UpdateVisible()
    {
        if (SetupContexts is { } contexts)
        {
            SetEnabled(IsEnabled(contexts.game));
        }
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value) => UpdateVisible();

    public void OnAnyLevelFailed(GameEntity entity) => UpdateVisible();

    protected abstract bool IsEnabled(GameContext game);

    protected abstract void Request(Contexts contexts, Action onNoReward);

    protected virtual void Listen(GameEntity listener)
    {
        listener.AddAnyCurrentLevelListener(this);
        listener.AddAnyLevelFailedListener(this);
    }

    protected override void Start()
    {
        if (SetupContexts is { } contexts)
        {
            _gameListener = contexts.game.CreateListenerEntity(this);
            Listen(_gameListener);
        }

        UpdateVisible();
    }

    protected override void OnEnable() => Button.AddClickListener(_onClick);

    protected override void OnDisable() => Button.RemoveAllClickListeners();

    protected override void OnDestroy()
    {
        _gameListener?.DestroyListenerEntity(this);
        _gameListener = null;
    }

    /// <summary>Turns the button off and asks for the video.</summary>
    protected void RequestVideo()
    {
        if (SetupContexts is not { } contexts)
        {
            return;
        }

        SetEnabled(false);
        Request(contexts, UpdateVisible);
    }
}
