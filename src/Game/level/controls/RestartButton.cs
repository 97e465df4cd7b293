/// <summary>Starts the level on the board again; once it has ended the click does nothing.</summary>
public sealed class RestartButton : LevelControlButton
{
    public RestartButton()
        : base(contexts => LevelControls.Restart(contexts))
    {
    }
}
