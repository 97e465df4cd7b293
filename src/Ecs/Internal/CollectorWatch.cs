namespace Ecs.Internal;

/// <summary>A collector that tells the lists running its system when it takes its first entity after being emptied.</summary>
internal interface IWatchedCollector
{
    int count { get; }

    void Watch(CollectorWatch watch);

    void Unwatch(CollectorWatch watch);
}

/// <summary>A reactive system whose collector can be watched; none when it is not a plain collector.</summary>
internal interface IWatchedReactiveSystem
{
    IWatchedCollector? WatchedCollector { get; }
}

/// <summary>One reactive member of a system list: its collector and its place among the list's execute steps.</summary>
internal sealed class CollectorWatch(Systems owner, IWatchedCollector collector, int index)
{
    public IWatchedCollector Collector { get; } = collector;

    public int Index { get; set; } = index;

    public void Wake() => owner.Wake(Index);
}
