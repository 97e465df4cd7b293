namespace Ecs;

/// <summary>A group as seen without its entity type.</summary>
public interface IGroup
{
    /// <summary>The number of members.</summary>
    int count { get; }
}
