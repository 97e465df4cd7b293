namespace Ecs;

/// <summary>A named lookup of a context's entities by key, kept current from a group.</summary>
public interface IEntityIndex
{
    /// <summary>The name the context keeps the index under.</summary>
    string name { get; }

    /// <summary>Takes in the group's members and follows its changes.</summary>
    void Activate();

    /// <summary>Stops following the group and lets go of every entity.</summary>
    void Deactivate();
}
