namespace Engine.Tweening;

/// <summary>
/// A tween made of tweens, intervals and callbacks placed on one timeline. Append places after everything so far,
/// Join at the start of the last placed element, Insert at a given time. Elements may be added while the sequence is
/// already playing, even in the frame it started.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _duration;
    private float _lastStart;
    private float _previous = -1f;

    // Entry indices by start time, then placing order; sorted again only after an element is added, in the same array.
    private int[] _order = [];
    private int _orderCount;
    private bool _orderStale = true;
    private int _applying;

    internal Sequence(TweenManager manager)
        : base(manager, Ease.Linear)
    {
    }

    /// <inheritdoc />
    public override float Duration => _duration;

    /// <summary>Places a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Place(_duration, tween);

    /// <summary>Places a tween at the start of the last placed element, so that both run together.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Places a tween at <paramref name="time"/> seconds.</summary>
    public Sequence Insert(float time, Tween tween) => Place(time, tween);

    /// <summary>Adds a pause after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastStart = _duration;
        _duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a pause before everything, moving every element later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        var shift = MathF.Max(0f, seconds);
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i] = _entries[i] with { Start = _entries[i].Start + shift };
        }

        _duration += shift;
        _lastStart += shift;
        return this;
    }

    /// <summary>Runs a callback after everything so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Runs a callback when the timeline passes <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        _entries.Add(new Entry(MathF.Max(0f, time), null, callback));
        _orderStale = true;
        _duration = MathF.Max(_duration, time);
        return this;
    }

    internal override void BeginCycle(bool backwards)
    {
        if (!backwards)
        {
            // A restart: everything that ran goes back to its start state, latest first.
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                if (_entries[i].Tween is { IsActive: true } t && t.Elapsed > 0f)
                {
                    t.SetPosition(0f);
                }
            }
        }

        _previous = backwards ? _duration : -1f;
    }

    internal override void ApplyCycle(float cycleTime, bool backwards)
    {
        var prev = _previous;
        _previous = cycleTime;
        var forward = cycleTime >= prev;
        // Elements added by a callback in this pass first run in the next one.
        if (_orderStale) Reorder();
        var order = _order;
        var count = _orderCount;
        _applying++;
        try
        {
            Apply(order, count, prev, cycleTime, forward);
        }
        finally
        {
            _applying--;
        }
    }

    private void Apply(int[] order, int count, float prev, float cycleTime, bool forward)
    {
        for (var n = 0; n < count; n++)
        {
            var e = _entries[order[forward ? n : count - 1 - n]];
            if (e.Callback is { } callback)
            {
                var passed = forward ? e.Start > prev && e.Start <= cycleTime : e.Start >= cycleTime && e.Start < prev;
                if (passed)
                {
                    callback();
                }

                continue;
            }

            var t = e.Tween!;
            if (!t.IsActive)
            {
                continue;
            }

            var local = cycleTime - e.Start - t.Delay;
            if (local < 0f)
            {
                if (!forward && t.Elapsed > 0f)
                {
                    t.SetPosition(0f);
                }

                continue;
            }

            var span = t.FullDuration;
            if (local >= span && t.IsComplete)
            {
                continue;
            }

            t.SetPosition(MathF.Min(local, span));
        }
    }

    internal override void Rewind()
    {
        base.Rewind();
        _previous = -1f;
        foreach (var e in _entries)
        {
            if (e.Tween is { } t)
            {
                t.Rewind();
                t.Pause();
            }
        }
    }

    internal override void OnKilled()
    {
        foreach (var e in _entries)
        {
            e.Tween?.Kill();
        }
    }

    private Sequence Place(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent is not null)
        {
            throw new InvalidOperationException("A tween can be placed in one sequence only, and not in itself.");
        }

        if (tween.Loops < 0)
        {
            tween.Loops = 1;
        }

        tween.Parent = this;
        tween.Pause();
        var start = MathF.Max(0f, time);
        _entries.Add(new Entry(start, tween, null));
        _orderStale = true;
        _lastStart = start;
        _duration = MathF.Max(_duration, start + tween.Span);
        return this;
    }

    // Entries are mostly placed in time order, so an insertion sort is short; equal starts keep their placing order.
    private void Reorder()
    {
        _orderStale = false;
        _orderCount = _entries.Count;
        // A pass that a callback started inside another one sorts into a new array: the outer pass still reads the old.
        if (_order.Length < _orderCount || _applying > 0) _order = new int[Math.Max(_orderCount, _order.Length * 2)];
        for (var i = 0; i < _orderCount; i++)
        {
            var start = _entries[i].Start;
            var j = i;
            for (; j > 0 && _entries[_order[j - 1]].Start > start; j--) _order[j] = _order[j - 1];
            _order[j] = i;
        }
    }

    private readonly record struct Entry(float Start, Tween? Tween, Action? Callback);
}
