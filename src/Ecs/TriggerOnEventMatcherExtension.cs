namespace Ecs;

/// <summary>Turns a matcher into a collector trigger.</summary>
public static class TriggerOnEventMatcherExtension
{
    /// <summary>Collect the entities that join the group (or have a watched component replaced).</summary>
    public static TriggerOnEvent<TEntity> Added<TEntity>(this IMatcher<TEntity> matcher)
        where TEntity : Entity => new(matcher, GroupEvent.Added);

    /// <summary>Collect the entities that leave the group (or have a watched component replaced).</summary>
    public static TriggerOnEvent<TEntity> Removed<TEntity>(this IMatcher<TEntity> matcher)
        where TEntity : Entity => new(matcher, GroupEvent.Removed);

    /// <summary>Collect the entities that join or leave the group.</summary>
    public static TriggerOnEvent<TEntity> AddedOrRemoved<TEntity>(this IMatcher<TEntity> matcher)
        where TEntity : Entity => new(matcher, GroupEvent.AddedOrRemoved);
}
