/// <summary>The level-fail popup: its continue button plays the same level again.</summary>
public sealed class LevelFailPopupView : LevelEndPopupView
{
    public override LevelEndPopupType Type => LevelEndPopupType.Fail;

    protected override string? TitleKey => Localization.KeyLevelFailTitle;
}
