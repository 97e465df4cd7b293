using Ecs;
using Engine;

/// <summary>
/// The back key (Escape) runs the last go-back action only, so a do-nothing action at the end swallows the key.
/// Owners append their action when they become a back target and remove that same action when they stop.
/// </summary>
public sealed class GoBackSystem : IInitializeSystem, IExecuteSystem
{
    private readonly AppContext _app;

    public GoBackSystem(Contexts contexts)
    {
        _app = contexts.app;
    }

    public void Initialize() => _app.ReplaceGoBackActions([]);

    public void Execute()
    {
        if (Host.Current is { Input.BackKeyDown: true } && _app.goBackActions.Value is { Count: > 0 } actions)
        {
            actions[^1]();
        }
    }
}
