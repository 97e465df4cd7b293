namespace Engine.Tweening;

/// <summary>
/// A timeline that runs by itself once made: after its delay it plays its cycle (of <see cref="Duration"/> seconds)
/// <see cref="Loops"/> times (-1: without end), every second cycle backwards for a yoyo. It can be paused, moved to a
/// time, completed (jumping to its end and running its completion at once) or killed. The settings are the
/// extension methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    private bool _started;
    private float _position;
    private float _delayLeft;

    internal Tween(TweenManager manager, Ease ease)
    {
        Manager = manager;
        Ease = ease;
    }

    /// <summary>Seconds of one cycle.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds waited before the first cycle.</summary>
    public float Delay { get; internal set; }

    /// <summary>The number of cycles; -1 repeats without end.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How cycles repeat.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>The ease of each cycle.</summary>
    public Ease Ease { get; internal set; }

    /// <summary>A custom ease that replaces <see cref="Ease"/>.</summary>
    public EaseFunction? CustomEase { get; internal set; }

    /// <summary>Whether the tween runs on unscaled time.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>Whether the tween is killed when it completes (never for a tween inside a sequence).</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>What the tween animates; <see cref="TweenManager.Kill(object, bool)"/> finds tweens by it.</summary>
    public object? Target { get; internal set; }

    /// <summary>Whether the tween advances with the frames.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Whether the tween has not been killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Whether the tween has reached its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>The position on the timeline after the delay, in seconds.</summary>
    public float Elapsed => _position;

    /// <summary>Seconds of all cycles; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal Sequence? Parent { get; set; }

    /// <summary>Whether the manager's list holds the tween.</summary>
    internal bool Listed { get; set; }

    /// <summary>The manager's update in which the tween was replayed, which it then sits out as a new tween does.</summary>
    internal int ReplayedIn { get; set; } = -1;

    internal TweenManager Manager { get; }

    internal Action? OnStartAction { get; set; }

    internal Action? OnUpdateAction { get; set; }

    internal Action? OnStepCompleteAction { get; set; }

    internal Action? OnCompleteAction { get; set; }

    internal Action? OnKillAction { get; set; }

    /// <summary>Seconds the tween takes inside a sequence: its delay and its cycles (an endless tween counts one cycle there).</summary>
    internal float Span => Delay + (Loops < 0 ? Duration : Duration * Loops);

    /// <summary>Lets the tween advance again.</summary>
    public void Play()
    {
        if (IsActive)
        {
            IsPlaying = true;
        }
    }

    /// <summary>Stops the tween where it is.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Moves to <paramref name="position"/> seconds (clamped to the timeline) and shows that state; paused unless <paramref name="andPlay"/>.</summary>
    public void Goto(float position, bool andPlay = false)
    {
        if (!IsActive)
        {
            return;
        }

        _delayLeft = 0f;
        SetPosition(position);
        IsPlaying = andPlay && IsActive;
    }

    /// <summary>Goes back to the start and plays.</summary>
    public void Restart()
    {
        if (!IsActive)
        {
            return;
        }

        _delayLeft = Delay;
        SetPosition(0f);
        IsPlaying = true;
    }

    /// <summary>
    /// Plays the tween again from its beginning, as a tween just made with the same settings and callbacks would play,
    /// whether it is running, complete or killed: its delay is waited again and its start values are captured again
    /// when it first runs (a sequence's steps too). A tween the manager had let go is taken back; like a new one, it
    /// first moves in the next update. A tween is kept for this instead of making one for every play.
    /// </summary>
    /// <exception cref="InvalidOperationException">The tween is placed in a sequence, which replays it.</exception>
    public void Replay()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("A tween placed in a sequence is replayed with its sequence.");
        }

        Rewind();
        Manager.Take(this);
    }

    /// <summary>Jumps to the end (of the current cycle for an endless tween) and runs the completion at once.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete)
        {
            return;
        }

        _delayLeft = 0f;
        if (Loops >= 0)
        {
            SetPosition(FullDuration);
            return;
        }

        EnsureStarted();
        var loop = LoopIndex(_position);
        ApplyCycle(CycleEnd(loop), backwards: false);
        Finish();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            if (!IsActive)
            {
                return;
            }
        }

        IsActive = false;
        IsPlaying = false;
        OnKilled();
        OnKillAction?.Invoke();
    }

    /// <summary>Captures start values when the timeline first runs.</summary>
    internal virtual void Startup()
    {
    }

    /// <summary>Shows the state at a time within one cycle.</summary>
    internal abstract void ApplyCycle(float cycleTime, bool backwards);

    /// <summary>A new cycle starts (for a restart loop: everything goes back to its start state).</summary>
    internal virtual void BeginCycle(bool backwards)
    {
    }

    internal virtual void OnKilled()
    {
    }

    /// <summary>Back to the state of a tween just made, its settings and callbacks kept.</summary>
    internal virtual void Rewind()
    {
        _started = false;
        _position = 0f;
        _delayLeft = Delay;
        IsActive = true;
        IsComplete = false;
        IsPlaying = true;
    }

    /// <summary>Advances a top-level tween by a frame's seconds.</summary>
    internal void Advance(float seconds)
    {
        if (!IsActive || !IsPlaying || IsComplete)
        {
            return;
        }

        if (_delayLeft > 0f)
        {
            _delayLeft -= seconds;
            if (_delayLeft > 0f)
            {
                return;
            }

            seconds = -_delayLeft;
            _delayLeft = 0f;
        }

        SetPosition(_position + seconds);
    }

    internal void InitDelay() => _delayLeft = Delay;

    /// <summary>Puts the timeline at a position (seconds after the delay), running the callbacks it passes.</summary>
    internal void SetPosition(float position)
    {
        EnsureStarted();
        var full = FullDuration;
        var p = Math.Clamp(position, 0f, full);
        var oldLoop = LoopIndex(_position);
        var newLoop = LoopIndex(p);
        var backwards = p < _position;
        if (newLoop > oldLoop)
        {
            ApplyCycle(CycleEnd(oldLoop), backwards: IsReversed(oldLoop));
            OnStepCompleteAction?.Invoke();
            BeginCycle(IsReversed(newLoop));
        }
        else if (newLoop < oldLoop)
        {
            BeginCycle(IsReversed(newLoop));
        }

        _position = p;
        if (p < full)
        {
            IsComplete = false;
        }

        ApplyCycle(CycleTime(p, newLoop), backwards ^ IsReversed(newLoop));
        OnUpdateAction?.Invoke();
        if (p >= full && !IsComplete)
        {
            OnStepCompleteAction?.Invoke();
            Finish();
        }
    }

    /// <summary>The eased progress of a cycle time.</summary>
    internal float EasedProgress(float cycleTime)
    {
        var d = Duration;
        if (d <= 0f)
        {
            return 1f;
        }

        return CustomEase is { } f ? f(Math.Clamp(cycleTime, 0f, d), d) : Eases.Evaluate(Ease, cycleTime / d);
    }

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        Startup();
        BeginCycle(backwards: false);
        OnStartAction?.Invoke();
    }

    private void Finish()
    {
        IsComplete = true;
        OnCompleteAction?.Invoke();
        if (AutoKill && Parent is null)
        {
            Kill();
        }
    }

    private int LoopIndex(float p)
    {
        var d = Duration;
        if (d <= 0f)
        {
            return 0;
        }

        var k = (int)MathF.Floor(p / d);
        return Loops < 0 ? k : Math.Clamp(k, 0, Math.Max(Loops, 1) - 1);
    }

    private bool IsReversed(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    private float CycleEnd(int loop) => IsReversed(loop) ? 0f : Duration;

    private float CycleTime(float p, int loop)
    {
        var t = Math.Clamp(p - loop * Duration, 0f, Duration);
        return IsReversed(loop) ? Duration - t : t;
    }
}
