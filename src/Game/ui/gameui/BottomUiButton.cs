using Engine.Scene;

/// <summary>A button of the bottom bar, set up by the bar with the shared contexts; the hint and skip buttons extend it.</summary>
public class BottomUiButton : Behaviour
{
    private Contexts? _contexts;

    /// <summary>The contexts the bar set the button up with; none before.</summary>
    protected Contexts? SetupContexts => _contexts;

    public virtual void Setup(Contexts contexts) => _contexts = contexts;
}
