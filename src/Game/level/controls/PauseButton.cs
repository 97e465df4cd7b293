using Engine.Scene;

/// <summary>Pauses the level behind the main menu.</summary>
public sealed class PauseButton : Behaviour
{
    // The button removes a listener by identity, so the one added is kept.
    private readonly UiButtonBase.UiButtonBaseDelegate _onClick;

    public PauseButton() => _onClick = Pause;

    public UiButton? Button { get; set; }

    public void Pause(UiButtonBase button) => LevelControls.Pause(Contexts.sharedInstance);

    protected override void OnEnable() => Button?.AddClickListener(_onClick);

    protected override void OnDisable() => Button?.RemoveClickListener(_onClick);
}
