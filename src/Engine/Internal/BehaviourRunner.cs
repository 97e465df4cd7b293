using Engine.Scene;

namespace Engine.Internal;

/// <summary>Runs the behaviour hooks in creation order and keeps a failing hook from ending more than itself.</summary>
internal sealed class BehaviourRunner(EngineConsole console)
{
    private readonly List<Behaviour> _all = [];
    private bool _hasDestroyed;

    public int Count => _all.Count;

    public void Register(Behaviour behaviour) => _all.Add(behaviour);

    public void Activate(Behaviour b)
    {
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
        for (var i = 0; i < _all.Count; i++)
        {
            var b = _all[i];
            if (!b.Started && b.IsActiveAndEnabled)
            {
                b.Started = true;
                Invoke(b, Hook.Start);
            }
        }
    }

    /// <summary>Updates the behaviours that existed and had started when the pass began.</summary>
    public void RunUpdates()
    {
        var count = _all.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _all[i];
            if (b.Started && !b.UpdatesNothing && b.IsActiveAndEnabled)
            {
                Invoke(b, Hook.Update);
            }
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
            _all.RemoveAll(b => b.IsDestroyed);
            _hasDestroyed = false;
        }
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
