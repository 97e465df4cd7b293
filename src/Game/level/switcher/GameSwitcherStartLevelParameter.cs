/// <summary>Starts the switched-to module at a level.</summary>
public sealed class GameSwitcherStartLevelParameter : IGameSwitcherParameter
{
    public GameSwitcherStartLevelParameter(int level)
    {
        Level = level;
    }

    /// <summary>The one-based level number.</summary>
    public int Level { get; }
}
