namespace Ecs.Internal;

/// <summary>
/// What a resting member of a system list waits on: a collector (work once it takes an entity) or a nested list (work
/// once one of its members wakes). It tells the watching lists when it goes from no work to work.
/// </summary>
internal interface IWakeSource
{
    bool HasWork { get; }

    void Watch(StepWatch watch);

    void Unwatch(StepWatch watch);
}

/// <summary>A member whose execute step may rest while its wake source has no work; none when it cannot tell.</summary>
internal interface IMayRest
{
    IWakeSource? WakeSource { get; }
}

/// <summary>One step of a system list's pass that may rest: its wake source and its place among the pass's steps.</summary>
internal sealed class StepWatch(StepList owner, IWakeSource source, int index)
{
    public IWakeSource Source { get; } = source;

    public int Index { get; set; } = index;

    public void Wake() => owner.Wake(Index);
}
