using Engine.Scene;

/// <summary>A button on the level's controls that runs one control on the shared contexts when clicked.</summary>
public abstract class LevelControlButton : Behaviour
{
    // The button removes a listener by identity, so the one added is kept.
    private readonly UiButtonBase.UiButtonBaseDelegate _onClick;

    protected LevelControlButton(Action<Contexts> control) => _onClick = _ => control(Contexts.sharedInstance);

    public UiButton? Button { get; set; }

    protected override void OnEnable() => Button?.AddClickListener(_onClick);

    protected override void OnDisable() => Button?.RemoveClickListener(_onClick);
}
