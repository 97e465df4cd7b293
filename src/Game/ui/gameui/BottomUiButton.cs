using Engine.Scene;

/// <summary>A button of the bottom bar, set up by the bar with the shared contexts; the hint and skip buttons extend it.</summary>
public class BottomUiButton : Behaviour
{
    private UiBottomUiButton? _button;
    private Contexts? _contexts;

    /// <summary>The themed button it drives.</summary>
    public UiBottomUiButton Button
    {
        get => _button ?? throw new InvalidOperationException($"{GetType().Name} '{Name}' has no button; its template sets one.");
        set => _button = value;
    }

    /// <summary>The contexts the bar set the button up with; none before.</summary>
    protected Contexts? SetupContexts => _contexts;

    public virtual void Setup(Contexts contexts) => _contexts = contexts;

    /// <summary>Enables the button and lets it take taps, or disables it and stops them, together.</summary>
    public void SetEnabled(bool isEnabled)
    {
        Button.UiElement.IsEnabled = isEnabled;
        Button.IsInteractable = isEnabled;
    }
}
