/// <summary>The skip button: a watched video completes the level as skipped.</summary>
public sealed class LevelSkipView : LevelVideoButton
{
    public void SkipLevel() => RequestVideo();

    protected override bool IsEnabled(GameContext game) => LevelControls.IsSkipEnabled(game);

    protected override void Request(Contexts contexts, Action onNoReward) => LevelControls.SkipLevel(contexts, onNoReward);
}
