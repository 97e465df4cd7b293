using Engine.Scene;

/// <summary>Pauses the level behind the main menu.</summary>
public sealed class PauseButton : Behaviour
{
    public UiButton? Button { get; set; }

    public void Pause(UiButtonBase button) => LevelControls.Pause(Contexts.sharedInstance);

    protected override void OnEnable() => Button?.AddClickListener(Pause);

    protected override void OnDisable() => Button?.RemoveClickListener(Pause);
}
