using Engine.Ui;

/// <summary>
/// The level-complete popup with the coin reward and the bonus video, and its own coin counter, which the coins fly
/// to. The reward is booked when the popup closes, not when a popup pushed over it hides it for a while.
/// </summary>
public sealed class LevelCompleteCurrencyPopupView : LevelEndPopupView
{
    public BonusCurrencyView? CurrencyReward;
    public CurrencyUiView? CurrencyUiView;

    public override LevelEndPopupType Type => LevelEndPopupType.CurrencyComplete;

    protected override CanvasGroup? RewardGroup => CurrencyReward?.CanvasGroup;

    protected override Action? RewardAnimation => CurrencyReward is { } reward ? reward.ShowAnimation : null;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        CurrencyReward?.Setup(contexts);
    }

    public override void OnDestroyed(GameEntity entity)
    {
        CurrencyReward?.Close();
        base.OnDestroyed(entity);
    }

    protected override void BeforeShowTimeline() => CurrencyUiView?.Hide(0f, 0f);

    // The button rests while the interstitial runs and takes clicks again just before the next level starts.
    protected override void Continue(UiButtonBase button)
    {
        if (ContinueButton is not { } continueButton || Continuing.IsTaken)
        {
            return;
        }

        continueButton.Enabled = false;
        Continuing.Continue(LinkedEntity, () => continueButton.Enabled = true);
    }
}
