using Ecs;

/// <summary>Moves the older shared level keys into the active module's keys once, the larger value winning, and deletes them.</summary>
public sealed class LevelUserDataMigrationSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public LevelUserDataMigrationSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        if (LevelKeys.Module(_contexts) is not { } module)
        {
            return;
        }

        Migrate(LevelKeys.OldCompletedLevels, module + LevelKeys.CompletedLevels);
        Migrate(LevelKeys.OldHighestLevel, module + LevelKeys.HighestLevel);
    }

    public static void Migrate(string oldKey, string newKey)
    {
        var store = UserData.Store;
        if (!store.HasKey(oldKey))
        {
            return;
        }

        var old = store.GetInt(oldKey, 0);
        store.SetInt(newKey, LevelProgressRules.Migrated(old, store.HasKey(newKey) ? store.GetInt(newKey, old) : null));
        store.DeleteKey(oldKey);
    }
}
