/// <summary>The entity model's event and clean-up lists, added to a system list in the order the frame runs them.</summary>
public static class EntityModelSystems
{
    /// <summary>The event lists, for the Execute pass: App, Config, GameState, Audio, Game.</summary>
    public static void AddEventSystems(Ecs.Systems systems, Contexts contexts)
    {
        systems.Add(new AppEventSystems(contexts));
        systems.Add(new ConfigEventSystems(contexts));
        systems.Add(new GameStateEventSystems(contexts));
        systems.Add(new AudioEventSystems(contexts));
        systems.Add(new GameEventSystems(contexts));
    }

    /// <summary>The clean-up lists, for the Cleanup pass: App, Game, GameState, Audio, Input.</summary>
    public static void AddCleanupSystems(Ecs.Systems systems, Contexts contexts)
    {
        systems.Add(new AppCleanupSystems(contexts));
        systems.Add(new GameCleanupSystems(contexts));
        systems.Add(new GameStateCleanupSystems(contexts));
        systems.Add(new AudioCleanupSystems(contexts));
        systems.Add(new InputCleanupSystems(contexts));
    }
}
