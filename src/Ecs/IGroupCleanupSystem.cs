namespace Ecs;

/// <summary>
/// A clean-up system whose whole work is the entities of one group, and which does nothing while that group is empty:
/// a system list passes over it then, and runs it again in the first clean-up pass after the group takes an entity.
/// </summary>
public interface IGroupCleanupSystem : ICleanupSystem
{
    /// <summary>The group whose entities the clean-up step handles.</summary>
    IGroup group { get; }
}
