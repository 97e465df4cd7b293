/// <summary>Pauses the level behind the main menu.</summary>
public sealed class PauseButton : LevelControlButton
{
    public PauseButton()
        : base(LevelControls.Pause)
    {
    }
}
