namespace Ecs;

/// <summary>A reference tracker that records its owners by identity, so that mistakes in ownership show at once.</summary>
public sealed class SafeReferenceTracker(Entity entity) : IReferenceTracker
{
    // An entity has a few owners (its context, an index, the collectors and systems handling it): a short array
    // searched by identity is cheaper than a hash set at that size.
    private object?[] _owners = new object?[4];
    private int _count;

    /// <inheritdoc/>
    public int retainCount => _count;

    /// <inheritdoc/>
    /// <exception cref="EcsException">The owner already holds the entity.</exception>
    public void Retain(object owner)
    {
        if (IndexOf(owner) >= 0)
            throw new EcsException($"{entity} is already retained by {owner}!", "An owner may retain an entity only once; release it before retaining it again.");
        if (_count == _owners.Length)
            Array.Resize(ref _owners, _count * 2);
        _owners[_count++] = owner;
    }

    /// <inheritdoc/>
    /// <exception cref="EcsException">The owner does not hold the entity.</exception>
    public void Release(object owner)
    {
        var index = IndexOf(owner);
        if (index < 0)
            throw new EcsException($"{entity} cannot be released by {owner}!", "An owner can only release an entity that it has retained.");
        _count--;
        _owners[index] = _owners[_count];
        _owners[_count] = null;
    }

    private int IndexOf(object owner)
    {
        // From the newest: the context holds an entity for its whole life, the collectors come and go above it.
        for (var i = _count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_owners[i], owner))
                return i;
        }
        return -1;
    }
}
