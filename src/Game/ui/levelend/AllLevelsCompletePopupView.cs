using Engine.Ui;

/// <summary>The popup after the last level file: the reward, and its continue button goes on into the repeats.</summary>
public sealed class AllLevelsCompletePopupView : LevelEndPopupView
{
    public BonusCurrencyView? CurrencyReward;

    public override LevelEndPopupType Type => LevelEndPopupType.AllLevelsComplete;

    protected override string? TitleKey => null;

    protected override CanvasGroup? RewardGroup => CurrencyReward?.CanvasGroup;

    // Nothing requests this popup today; an asset carrying it sets its reward up here, so that closing books it.
    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        CurrencyReward?.Setup(contexts);
    }

    public override void RemoveListeners() => ContinueButton?.RemoveAllClickListeners();

    public override void OnDestroyed(GameEntity entity)
    {
        CurrencyReward?.Close();
        base.OnDestroyed(entity);
    }
}
