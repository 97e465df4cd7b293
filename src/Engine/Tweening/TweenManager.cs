using Engine.Scene;

namespace Engine.Tweening;

/// <summary>
/// The running tweens and delayed calls of a host. The host advances them once per frame, before the behaviours
/// update; a tween made during a frame first moves in the next one. A tween whose target object is destroyed is
/// killed; a tween whose callback throws is logged and killed.
/// </summary>
public sealed class TweenManager
{
    private readonly EngineConsole _console;
    private readonly List<Tween> _tweens = [];
    private int _update;
    private bool _updating;

    internal TweenManager(EngineConsole console) => _console = console;

    /// <summary>The one ease of every tween that does not set its own.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>The number of running top-level tweens.</summary>
    public int Count => _tweens.Count(t => t.IsActive && t.Parent is null);

    /// <summary>A new, empty sequence; it plays by itself.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>A tween of <paramref name="duration"/> seconds: <paramref name="startup"/> captures start values when it first
    /// runs, <paramref name="apply"/> receives the eased progress (0 to 1, past either for overshooting eases).</summary>
    public Tweener To(Action? startup, Action<float> apply, float duration, object? target = null)
    {
        var t = Add(new Tweener(this, duration, startup, apply, DefaultEase));
        t.Target = target;
        return t;
    }

    /// <summary>A virtual float tween: no target, just the value from <paramref name="from"/> to <paramref name="to"/> on every update.</summary>
    public Tweener Float(float from, float to, float duration, Action<float> onValue) =>
        To(null, p => onValue(from + (to - from) * p), duration);

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds of unscaled time, or of scaled time when
    /// <paramref name="ignoreTimeScale"/> is false.</summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        var t = Add(new Tweener(this, MathF.Max(0f, delay), null, _ => { }, Ease.Linear));
        t.IgnoreTimeScale = ignoreTimeScale;
        t.OnCompleteAction = callback;
        return t;
    }

    /// <summary>Kills the running top-level tweens of a target, optionally completing them first; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        // The tweens listed now; one that a completion makes is not killed.
        var count = _tweens.Count;
        var killed = 0;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null && Equals(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every running tween.</summary>
    public void KillAll(bool complete = false)
    {
        foreach (var t in _tweens.ToArray())
        {
            if (t.Parent is null)
            {
                t.Kill(complete);
            }
        }
    }

    /// <summary>The running top-level tweens of a target.</summary>
    public IEnumerable<Tween> TweensOf(object target) => _tweens.Where(t => t.IsActive && t.Parent is null && Equals(t.Target, target));

    /// <summary>Whether a target has a running tween.</summary>
    public bool IsTweening(object target) => TweensOf(target).Any();

    /// <summary>Takes a replayed tween back into the list, or, when it is still there, lets it sit out an update that runs.</summary>
    internal void Take(Tween tween)
    {
        if (!tween.Listed)
        {
            Add(tween);
        }
        else if (_updating)
        {
            tween.ReplayedIn = _update;
        }
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _update++;
        _updating = true;
        try
        {
            Advance(scaledDelta, unscaledDelta);
        }
        finally
        {
            _updating = false;
        }

        // Let go of the finished tweens in place, so that a kept one knows to come back.
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null)
            {
                t.Listed = false;
                continue;
            }

            _tweens[kept++] = t;
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private void Advance(float scaledDelta, float unscaledDelta)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null || t.ReplayedIn == _update)
            {
                continue;
            }

            if (t.Target is Component { IsDestroyed: true } or SceneObject { IsDestroyed: true })
            {
                t.Kill();
                continue;
            }

            try
            {
                t.Advance(t.IgnoreTimeScale ? unscaledDelta : scaledDelta);
            }
            catch (Exception e)
            {
                _console.LogException(e, $"a tween of {t.Target?.ToString() ?? "no target"}");
                t.Kill();
            }
        }
    }

    private T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        tween.Listed = true;
        return tween;
    }
}
