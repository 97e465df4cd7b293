namespace Ecs;

/// <summary>Counts the owners that hold an entity; a destroyed entity is reused only once no owner holds it.</summary>
public interface IReferenceTracker
{
    /// <summary>The number of owners that hold the entity.</summary>
    int retainCount { get; }

    /// <summary>Records <paramref name="owner"/> as holding the entity.</summary>
    void Retain(object owner);

    /// <summary>Records that <paramref name="owner"/> no longer holds the entity.</summary>
    void Release(object owner);
}
