/// <summary>The hint button: a watched video restarts the level with the hand guiding it; one hint per level number.</summary>
public sealed class LevelHintView : LevelVideoButton, IAnyLevelHintListener, IAnyLevelHintRemovedListener
{
    public void ActivateHint() => RequestVideo();

    public void OnAnyLevelHint(GameEntity entity, int value) => UpdateVisible();

    public void OnAnyLevelHintRemoved(GameEntity entity) => UpdateVisible();

    protected override bool IsEnabled(GameContext game) => LevelControls.IsHintEnabled(game);

    protected override void Request(Contexts contexts, Action onNoReward) => LevelControls.ActivateHint(contexts, onNoReward);

    protected override void Listen(GameEntity listener)
    {
        base.Listen(listener);
        listener.AddAnyLevelHintListener(this);
        listener.AddAnyLevelHintRemovedListener(this);
    }
}
