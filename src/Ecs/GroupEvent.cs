namespace Ecs;

/// <summary>Which group changes a collector gathers.</summary>
public enum GroupEvent
{
    /// <summary>Entities that joined the group, and members whose watched component was replaced.</summary>
    Added,

    /// <summary>Entities that left the group, and members whose watched component was replaced.</summary>
    Removed,

    /// <summary>Both of the above.</summary>
    AddedOrRemoved,
}
