namespace Ecs;

/// <summary>Gathers each entity once between two clears, in order of first collection, and holds it meanwhile.</summary>
public interface ICollector<TEntity> : ICollector
    where TEntity : Entity
{
    /// <summary>The gathered entities in order of first collection.</summary>
    IReadOnlyCollection<TEntity> collectedEntities { get; }
}
