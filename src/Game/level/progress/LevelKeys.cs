/// <summary>The persisted level keys: the active module's name followed by the key's own text.</summary>
public static class LevelKeys
{
    public const string CompletedLevels = ".CompletedLevels";
    public const string HighestLevel = ".HighestLevel";
    public const string TotalLevels = ".Level.TotalLevels";
    public const string NormalMetaData = ".Level.Normal.MetaData";

    public const string OldCompletedLevels = "Game.CompletedLevels";
    public const string OldHighestLevel = "Game.HighestLevel";

    /// <summary>The active module's name, or none while no module is active.</summary>
    public static string? Module(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        return contexts.app.activeGameEntity is { hasGame: true } active ? active.game.GameName : null;
    }

    /// <summary>The module's key of a level value; the bare text while no module is active, which no level flow runs without.</summary>
    public static string Of(Contexts contexts, string key) => Module(contexts) + key;
}
