using Ecs.Internal;

namespace Ecs;

/// <summary>
/// An ordered list of systems: each pass runs the members that take part in it, in the order they were added.
/// Lists nest; switching reactive collection on or off reaches the nested lists too. A member with nothing to do
/// rests and is passed over: a reactive system while its collector is empty, a <see cref="IGroupCleanupSystem"/> in
/// the clean-up pass while its group is empty, a nested list while all its members of that pass rest.
/// </summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem, IMayRest
{
    private readonly List<IInitializeSystem> _initializeSystems = [];
    private readonly List<ITearDownSystem> _tearDownSystems = [];

    // The steps run every frame are called through delegates made once: a call through the interface on members of
    // many types costs a dispatch lookup each time in the native build.
    private readonly StepList _execute = new();
    private readonly StepList _cleanup = new();

    /// <summary>Appends <paramref name="system"/> to each pass it takes part in and returns this list.</summary>
    public virtual Systems Add(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (system is IInitializeSystem initializeSystem)
            _initializeSystems.Add(initializeSystem);
        if (system is IExecuteSystem executeSystem)
            _execute.Add(executeSystem, executeSystem.Execute, (executeSystem as IMayRest)?.WakeSource);
        if (system is ICleanupSystem cleanupSystem)
            _cleanup.Add(cleanupSystem, cleanupSystem.Cleanup, CleanupWakeSource(cleanupSystem));
        if (system is ITearDownSystem tearDownSystem)
            _tearDownSystems.Add(tearDownSystem);
        return this;
    }

    /// <summary>Takes <paramref name="system"/> out of every pass; false when it was in none.</summary>
    public bool Remove(ISystem system)
    {
        var removed = false;
        if (system is IInitializeSystem initializeSystem)
            removed |= _initializeSystems.Remove(initializeSystem);
        if (system is IExecuteSystem executeSystem)
            removed |= _execute.Remove(executeSystem);
        if (system is ICleanupSystem cleanupSystem)
            removed |= _cleanup.Remove(cleanupSystem);
        if (system is ITearDownSystem tearDownSystem)
            removed |= _tearDownSystems.Remove(tearDownSystem);
        return removed;
    }

    /// <summary>Runs the initialise step of each member in order.</summary>
    public virtual void Initialize()
    {
        for (var i = 0; i < _initializeSystems.Count; i++)
            _initializeSystems[i].Initialize();
    }

    /// <summary>Runs the execute step of each member in order, passing over the members that rest.</summary>
    public virtual void Execute() => _execute.Run();

    /// <summary>Runs the clean-up step of each member in order, passing over the members that rest.</summary>
    public virtual void Cleanup() => _cleanup.Run();

    /// <summary>Runs the tear-down step of each member in order.</summary>
    public virtual void TearDown()
    {
        for (var i = 0; i < _tearDownSystems.Count; i++)
            _tearDownSystems[i].TearDown();
    }

    /// <summary>Starts the collecting of every reactive member, nested lists included.</summary>
    public void ActivateReactiveSystems() => ForEachReactive(static system => system.Activate(), static list => list.ActivateReactiveSystems());

    /// <summary>Stops the collecting of every reactive member, nested lists included, and lets go of what they held.</summary>
    public void DeactivateReactiveSystems() => ForEachReactive(static system => system.Deactivate(), static list => list.DeactivateReactiveSystems());

    /// <summary>Lets go of what every reactive member collected, nested lists included.</summary>
    public void ClearReactiveSystems() => ForEachReactive(static system => system.Clear(), static list => list.ClearReactiveSystems());

    IWakeSource? IMayRest.WakeSource => _execute;

    private static IWakeSource? CleanupWakeSource(ICleanupSystem system) => system switch
    {
        Systems list => list._cleanup,
        IGroupCleanupSystem { group: IWakeSource group } => group,
        _ => null,
    };

    private void ForEachReactive(Action<IReactiveSystem> onSystem, Action<Systems> onList)
    {
        foreach (var system in _execute)
        {
            if (system is IReactiveSystem reactiveSystem)
                onSystem(reactiveSystem);
            if (system is Systems list)
                onList(list);
        }
    }
}
