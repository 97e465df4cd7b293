namespace Ecs;

/// <summary>Makes collectors over a context's groups.</summary>
public static class ContextExtension
{
    /// <summary>A collector of the entities that join the group of <paramref name="matcher"/>.</summary>
    public static ICollector<TEntity> CreateCollector<TEntity>(this IContext<TEntity> context, IMatcher<TEntity> matcher)
        where TEntity : Entity => context.CreateCollector(matcher.Added());

    /// <summary>A collector over the group of each trigger's matcher, on that trigger's event.</summary>
    public static ICollector<TEntity> CreateCollector<TEntity>(this IContext<TEntity> context, params TriggerOnEvent<TEntity>[] triggers)
        where TEntity : Entity
    {
        var groups = new IGroup<TEntity>[triggers.Length];
        var groupEvents = new GroupEvent[triggers.Length];
        for (var i = 0; i < triggers.Length; i++)
        {
            groups[i] = context.GetGroup(triggers[i].matcher);
            groupEvents[i] = triggers[i].groupEvent;
        }
        return new Collector<TEntity>(groups, groupEvents);
    }
}
