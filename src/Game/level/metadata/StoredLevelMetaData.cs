/// <summary>
/// The stored level statistics as a plain record, the same members in the same order as the component: the
/// component class is itself generated, so the JSON generator cannot see it.
/// </summary>
public sealed class StoredLevelMetaData
{
    public int Level;
    public string? Type;
    public LevelMetaData? Data;
}
