namespace Ecs;

/// <summary>A matcher with the group event a collector reacts to.</summary>
public readonly struct TriggerOnEvent<TEntity>(IMatcher<TEntity> matcher, GroupEvent groupEvent)
    where TEntity : Entity
{
    /// <summary>The matcher of the group to watch.</summary>
    public IMatcher<TEntity> matcher { get; } = matcher;

    /// <summary>The group event to collect on.</summary>
    public GroupEvent groupEvent { get; } = groupEvent;
}
