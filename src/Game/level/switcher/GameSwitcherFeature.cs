/// <summary>The game switcher, last in the root list.</summary>
public sealed class GameSwitcherFeature : Feature
{
    public GameSwitcherFeature(Contexts contexts)
        : base("GameSwitcher")
    {
        Add(new InitializeGameSwitcherSystem(contexts));
        Add(new SwitchGameSystem(contexts));
    }

    /// <param name="createGames">Makes the modules to register, in place of those the app contains.</param>
    public GameSwitcherFeature(Contexts contexts, Func<IEnumerable<IGame>> createGames)
        : base("GameSwitcher")
    {
        Add(new InitializeGameSwitcherSystem(contexts, createGames));
        Add(new SwitchGameSystem(contexts));
    }
}
