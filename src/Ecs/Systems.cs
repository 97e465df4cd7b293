using Ecs.Internal;

namespace Ecs;

/// <summary>
/// An ordered list of systems: each pass runs the members that take part in it, in the order they were added.
/// Lists nest; switching reactive collection on or off reaches the nested lists too.
/// </summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem, IMayRest, IWakeSource
{
    private readonly List<IInitializeSystem> _initializeSystems = [];
    private readonly List<IExecuteSystem> _executeSystems = [];
    private readonly List<ICleanupSystem> _cleanupSystems = [];
    private readonly List<ITearDownSystem> _tearDownSystems = [];

    // The steps run every frame are called through delegates made once: a call through the interface on members of
    // many types costs a dispatch lookup each time in the native build.
    private readonly List<Action> _executeSteps = [];
    private readonly List<Action> _cleanupSteps = [];

    // A member rests while it has nothing to do: a reactive system with an empty collector, or a nested list whose
    // members all rest. Its step is passed over, without touching the member, until its collector takes an entity or
    // a member of the nested list wakes. Parallel to the execute steps; no watch for a member that never rests.
    private readonly List<StepWatch?> _watches = [];
    private bool[] _resting = new bool[16];
    private int _awake;

    // The lists this one is a member of, told when this list goes from resting to having work.
    private readonly List<StepWatch> _watchers = [];

    /// <summary>Appends <paramref name="system"/> to each pass it takes part in and returns this list.</summary>
    public virtual Systems Add(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (system is IInitializeSystem initializeSystem)
            _initializeSystems.Add(initializeSystem);
        if (system is IExecuteSystem executeSystem)
        {
            _executeSystems.Add(executeSystem);
            _executeSteps.Add(executeSystem.Execute);
            AddWatch(executeSystem);
        }
        if (system is ICleanupSystem cleanupSystem)
        {
            _cleanupSystems.Add(cleanupSystem);
            _cleanupSteps.Add(cleanupSystem.Cleanup);
        }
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
            removed |= RemoveExecute(executeSystem);
        if (system is ICleanupSystem cleanupSystem)
            removed |= Remove(_cleanupSystems, _cleanupSteps, cleanupSystem);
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
    public virtual void Execute()
    {
        for (var i = 0; i < _executeSteps.Count; i++)
        {
            if (_resting[i])
                continue;
            _executeSteps[i]();
            // Read again after the step, which may have changed the list: a member rests only on its own source.
            if (i < _watches.Count && _watches[i] is { } watch && !watch.Source.HasWork && !_resting[i])
            {
                _resting[i] = true;
                _awake--;
            }
        }
    }

    /// <summary>Runs the clean-up step of each member in order.</summary>
    public virtual void Cleanup()
    {
        for (var i = 0; i < _cleanupSteps.Count; i++)
            _cleanupSteps[i]();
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

    bool IWakeSource.HasWork => _awake > 0;

    IWakeSource? IMayRest.WakeSource => this;

    void IWakeSource.Watch(StepWatch watch) => _watchers.Add(watch);

    void IWakeSource.Unwatch(StepWatch watch) => _watchers.Remove(watch);

    internal void Wake(int index)
    {
        if (!_resting[index])
            return;
        _resting[index] = false;
        if (_awake++ == 0)
        {
            for (var i = 0; i < _watchers.Count; i++)
                _watchers[i].Wake();
        }
    }

    private void AddWatch(IExecuteSystem system)
    {
        var index = _watches.Count;
        var watch = system is IMayRest { WakeSource: { } source } ? new StepWatch(this, source, index) : null;
        watch?.Source.Watch(watch);
        _watches.Add(watch);
        if (index == _resting.Length)
            Array.Resize(ref _resting, index * 2);
        // A new member runs at least once.
        _resting[index] = true;
        Wake(index);
    }

    private bool RemoveExecute(IExecuteSystem system)
    {
        var index = _executeSystems.IndexOf(system);
        if (index < 0)
            return false;
        Remove(_executeSystems, _executeSteps, system);
        if (_watches[index] is { } watch)
            watch.Source.Unwatch(watch);
        if (!_resting[index])
            _awake--;
        _watches.RemoveAt(index);
        Array.Copy(_resting, index + 1, _resting, index, _watches.Count - index);
        for (var i = index; i < _watches.Count; i++)
        {
            if (_watches[i] is { } later)
                later.Index = i;
        }
        return true;
    }

    // The first occurrence goes, as List.Remove takes it, with the step made for it.
    private static bool Remove<T>(List<T> systems, List<Action> steps, T system)
        where T : class
    {
        var index = systems.IndexOf(system);
        if (index < 0)
            return false;
        systems.RemoveAt(index);
        steps.RemoveAt(index);
        return true;
    }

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
