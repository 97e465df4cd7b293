namespace Ecs;

/// <summary>
/// An ordered list of systems: each pass runs the members that take part in it, in the order they were added.
/// Lists nest; switching reactive collection on or off reaches the nested lists too.
/// </summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly List<IInitializeSystem> _initializeSystems = [];
    private readonly List<IExecuteSystem> _executeSystems = [];
    private readonly List<ICleanupSystem> _cleanupSystems = [];
    private readonly List<ITearDownSystem> _tearDownSystems = [];

    /// <summary>Appends <paramref name="system"/> to each pass it takes part in and returns this list.</summary>
    public virtual Systems Add(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (system is IInitializeSystem initializeSystem)
            _initializeSystems.Add(initializeSystem);
        if (system is IExecuteSystem executeSystem)
            _executeSystems.Add(executeSystem);
        if (system is ICleanupSystem cleanupSystem)
            _cleanupSystems.Add(cleanupSystem);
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
            removed |= _executeSystems.Remove(executeSystem);
        if (system is ICleanupSystem cleanupSystem)
            removed |= _cleanupSystems.Remove(cleanupSystem);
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

    /// <summary>Runs the execute step of each member in order.</summary>
    public virtual void Execute()
    {
        for (var i = 0; i < _executeSystems.Count; i++)
            _executeSystems[i].Execute();
    }

    /// <summary>Runs the clean-up step of each member in order.</summary>
    public virtual void Cleanup()
    {
        for (var i = 0; i < _cleanupSystems.Count; i++)
            _cleanupSystems[i].Cleanup();
    }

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

    private void ForEachReactive(Action<IReactiveSystem> onSystem, Action<Systems> onList)
    {
        foreach (var system in _executeSystems)
        {
            if (system is IReactiveSystem reactiveSystem)
                onSystem(reactiveSystem);
            if (system is Systems list)
                onList(list);
        }
    }
}
