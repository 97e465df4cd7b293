/// <summary>Pauses the level behind the main menu; once it has ended the click does nothing.</summary>
public sealed class PauseButton : LevelControlButton
{
    public PauseButton()
        : base(contexts => LevelControls.Pause(contexts))
    {
    }
}
