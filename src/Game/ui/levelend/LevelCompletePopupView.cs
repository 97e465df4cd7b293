/// <summary>The level-complete popup without a reward.</summary>
public sealed class LevelCompletePopupView : LevelEndPopupView
{
    public override LevelEndPopupType Type => LevelEndPopupType.Complete;
}
