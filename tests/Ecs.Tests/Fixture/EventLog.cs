/*
 * Turns a group's added, removed and updated events into text lines, kept in the order they fire.
 * Each line is formatted during the event, so later changes to a pooled component cannot alter it.
 */
namespace Ecs.Tests.Fixture;

/// <summary>Records a group's events as short lines, e.g. "removed Position 1,2".</summary>
internal sealed class EventLog
{
    public List<string> Lines { get; } = [];

    public static EventLog Of(IGroup<TestEntity> group)
    {
        var log = new EventLog();
        group.OnEntityAdded += (_, entity, index, component) => log.Lines.Add($"added {Describe(index, component)}");
        group.OnEntityRemoved += (_, entity, index, component) => log.Lines.Add($"removed {Describe(index, component)}");
        group.OnEntityUpdated += (_, entity, index, previous, current) =>
            log.Lines.Add($"updated {Describe(index, previous)} -> {Describe(index, current)}");
        return log;
    }

    /// <summary>
    /// Only positions show values; other components give just their name from the index table.
    /// </summary>
    public static string Describe(int index, IComponent component) =>
        component is PositionComponent p ? $"{TestComponents.componentNames[index]} {p.X},{p.Y}" : TestComponents.componentNames[index];
}
