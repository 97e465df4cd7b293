namespace Ecs;

/// <summary>A collector as seen without its entity type.</summary>
public interface ICollector
{
    /// <summary>The number of entities gathered since the last clear.</summary>
    int count { get; }

    /// <summary>Starts gathering from the collector's groups.</summary>
    void Activate();

    /// <summary>Stops gathering and lets go of the gathered entities.</summary>
    void Deactivate();

    /// <summary>Lets go of the gathered entities.</summary>
    void ClearCollectedEntities();
}
