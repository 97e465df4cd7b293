namespace Ecs;

/// <summary>A reference tracker that records its owners by identity, so that mistakes in ownership show at once.</summary>
public sealed class SafeReferenceTracker(Entity entity) : IReferenceTracker
{
    private readonly HashSet<object> _owners = new(ReferenceEqualityComparer.Instance);

    /// <inheritdoc/>
    public int retainCount => _owners.Count;

    /// <inheritdoc/>
    /// <exception cref="EcsException">The owner already holds the entity.</exception>
    public void Retain(object owner)
    {
        if (!_owners.Add(owner))
            throw new EcsException($"{entity} is already retained by {owner}!", "An owner may retain an entity only once; release it before retaining it again.");
    }

    /// <inheritdoc/>
    /// <exception cref="EcsException">The owner does not hold the entity.</exception>
    public void Release(object owner)
    {
        if (!_owners.Remove(owner))
            throw new EcsException($"{entity} cannot be released by {owner}!", "An owner can only release an entity that it has retained.");
    }
}
