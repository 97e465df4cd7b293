using Engine.Scene;

/// <summary>Starts the level on the board again; once it has ended the click does nothing.</summary>
public sealed class RestartButton : Behaviour
{
    public UiButton? Button { get; set; }

    public void Restart(UiButtonBase button) => LevelControls.Restart(Contexts.sharedInstance);

    protected override void OnEnable() => Button?.AddClickListener(Restart);

    protected override void OnDisable() => Button?.RemoveClickListener(Restart);
}
