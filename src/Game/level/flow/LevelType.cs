/// <summary>
/// Holds the type name that LevelService matches against stored level statistics; records with
/// another name are replaced by empty ones.
/// </summary>
public static class LevelType
{
    public const string Normal = "Normal";
}
