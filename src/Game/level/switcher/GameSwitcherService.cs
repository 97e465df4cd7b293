/// <summary>Requests switches between game modules; the switch happens in the switcher's next Execute.</summary>
public sealed class GameSwitcherService
{
    public static GameSwitcherService? Instance;

    private readonly Contexts _contexts;
    private IGameSwitcherParameter[] _parameters = [];

    public GameSwitcherService(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        _contexts = contexts;
    }

    /// <summary>Asks to switch to the module <paramref name="name"/>; a name no module has tears the active one down and starts none.</summary>
    public void SwitchGame(string name, params IGameSwitcherParameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        _parameters = parameters ?? [];
        _contexts.app.ReplaceRequestGameSwitch(name);
    }

    public T? GetParameter<T>() where T : class, IGameSwitcherParameter
    {
        foreach (var parameter in _parameters)
        {
            if (parameter is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T[] GetParameters<T>() where T : class, IGameSwitcherParameter => _parameters.OfType<T>().ToArray();

    public void ClearParameters() => _parameters = [];
}
