using Engine.Scene;

/// <summary>Starts the level on the board again; once it has ended the click does nothing.</summary>
public sealed class RestartButton : Behaviour
{
    // The button removes a listener by identity, so the one added is kept.
    private readonly UiButtonBase.UiButtonBaseDelegate _onClick;

    public RestartButton() => _onClick = Restart;

    public UiButton? Button { get; set; }

    public void Restart(UiButtonBase button) => LevelControls.Restart(Contexts.sharedInstance);

    protected override void OnEnable() => Button?.AddClickListener(_onClick);

    protected override void OnDisable() => Button?.RemoveClickListener(_onClick);
}
