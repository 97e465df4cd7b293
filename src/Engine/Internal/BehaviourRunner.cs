using Engine.Scene;

namespace Engine.Internal;

/// <summary>Runs the behaviour hooks in creation order and keeps a failing hook from ending more than itself.</summary>
internal sealed class BehaviourRunner(EngineConsole console)
{
    private readonly List<Behaviour> _all = [];

    // The frame passes walk short lists instead of every behaviour, each in creation order: the ones not started yet,
    // and the started ones whose Update is not known to be the empty base one.
    private readonly List<Behaviour> _unstarted = [];
    private List<Behaviour> _updating = [];
    private List<Behaviour> _merged = [];
    private readonly List<Behaviour> _started = [];
    private long _created;
    private bool _hasDestroyed;

    // Set by anything that may let an unstarted behaviour start: a new one, or one that is (re)activated. Only then
    // does the start pass look through the unstarted ones again.
    private bool _mayStart;

    public int Count => _all.Count;

    public void Register(Behaviour behaviour)
    {
        behaviour.CreationOrder = _created++;
        _all.Add(behaviour);
        _unstarted.Add(behaviour);
        _mayStart = true;
    }

    public void Activate(Behaviour b)
    {
        _mayStart = true;
        if (!b.Awoken)
        {
            b.Awoken = true;
            Invoke(b, Hook.Awake);
        }

        if (b.Enabled && !b.EnableDelivered && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
        {
            b.EnableDelivered = true;
            Invoke(b, Hook.OnEnable);
        }
    }

    public void Deactivate(Behaviour b)
    {
        if (b.EnableDelivered)
        {
            b.EnableDelivered = false;
            Invoke(b, Hook.OnDisable);
        }
    }

    public void SetEnabledState(Behaviour b, bool enabled)
    {
        if (enabled)
        {
            Activate(b);
        }
        else
        {
            Deactivate(b);
        }
    }

    public void Destroyed(Behaviour b)
    {
        Deactivate(b);
        if (b.Awoken)
        {
            Invoke(b, Hook.OnDestroy);
        }

        b.IsDestroyed = true;
        _hasDestroyed = true;
    }

    /// <summary>Starts every active behaviour not started yet, including ones that a Start creates.</summary>
    public void RunStarts()
    {
        if (!_mayStart)
        {
            return;
        }

        // A behaviour that a Start makes or activates further on is started in this pass, one earlier in the next.
        _mayStart = false;
        for (var i = 0; i < _unstarted.Count; i++)
        {
            var b = _unstarted[i];
            if (!b.Started && b.IsActiveAndEnabled)
            {
                b.Started = true;
                _started.Add(b);
                Invoke(b, Hook.Start);
            }
        }

        if (_started.Count > 0)
        {
            _unstarted.RemoveAll(static b => b.Started || b.IsDestroyed);
            MergeStarted();
        }
    }

    /// <summary>Updates the behaviours that existed and had started when the pass began.</summary>
    public void RunUpdates()
    {
        var count = _updating.Count;
        var updatesNothing = false;
        for (var i = 0; i < count; i++)
        {
            var b = _updating[i];
            // Enabled and active in the hierarchy is what a delivered OnEnable says, without a walk up the parents:
            // every change of either runs through Activate or Deactivate at once.
            if (!b.UpdatesNothing && b.EnableDelivered && !b.IsDestroyed)
            {
                Invoke(b, Hook.Update);
                updatesNothing |= b.UpdatesNothing;
            }
        }

        if (updatesNothing)
        {
            _updating.RemoveAll(static b => b.UpdatesNothing);
        }
    }

    public void Broadcast(Hook hook, bool paused = false)
    {
        var count = _all.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _all[i];
            if (!b.IsDestroyed && b.Awoken)
            {
                Invoke(b, hook, paused);
            }
        }
    }

    public void Compact()
    {
        if (_hasDestroyed)
        {
            _all.RemoveAll(static b => b.IsDestroyed);
            _unstarted.RemoveAll(static b => b.IsDestroyed);
            _updating.RemoveAll(static b => b.IsDestroyed);
            _hasDestroyed = false;
        }
    }

    // The behaviours started in this pass join the update list in creation order; most are newer than all on it.
    private void MergeStarted()
    {
        var started = _started;
        var updating = _updating;
        if (updating.Count == 0 || updating[^1].CreationOrder < started[0].CreationOrder)
        {
            updating.AddRange(started);
        }
        else
        {
            var merged = _merged;
            merged.Clear();
            int u = 0, s = 0;
            while (u < updating.Count || s < started.Count)
            {
                merged.Add(s == started.Count || (u < updating.Count && updating[u].CreationOrder < started[s].CreationOrder)
                    ? updating[u++]
                    : started[s++]);
            }

            _merged = updating;
            _updating = merged;
        }

        started.Clear();
    }

    public void Invoke(Behaviour b, Hook hook, bool paused = false)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: b.Awake(); break;
                case Hook.OnEnable: b.OnEnable(); break;
                case Hook.Start: b.Start(); break;
                case Hook.Update: b.Update(); break;
                case Hook.OnDisable: b.OnDisable(); break;
                case Hook.OnDestroy: b.OnDestroy(); break;
                case Hook.OnApplicationPause: b.OnApplicationPause(paused); break;
                case Hook.OnApplicationQuit: b.OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            console.LogException(e, $"{b.GetType().Name}.{hook} of '{b.SceneObject.Name}'");
        }
    }
}
