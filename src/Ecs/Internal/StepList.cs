using System.Collections;
using System.Numerics;

namespace Ecs.Internal;

/// <summary>
/// The steps of one pass of a system list, in the order their members were added. A member that may rest names a wake
/// source: once that source has no work after the member's step, the step is passed over, without touching the member,
/// until the source has work again. The list is itself a source for the list it is nested in: it has work while one of
/// its steps is awake.
/// </summary>
internal sealed class StepList : IWakeSource, IEnumerable<object>
{
    // One bit per awake step, so that a pass over mostly resting members reads a few words, not every entry.
    private ulong[] _awake = new ulong[1];
    private Entry[] _entries = new Entry[8];
    private int _count;
    private int _awakeCount;

    // The lists this one is a member of, told when it goes from resting to having work.
    private readonly List<StepWatch> _watchers = [];

    public bool HasWork => _awakeCount > 0;

    /// <summary>Appends the step of <paramref name="member"/>, which may rest on <paramref name="source"/>; it runs in the next pass.</summary>
    public void Add(object member, Action step, IWakeSource? source)
    {
        var index = _count;
        if (index == _entries.Length)
            Array.Resize(ref _entries, index * 2);
        if (index >> 6 == _awake.Length)
            Array.Resize(ref _awake, _awake.Length * 2);
        var watch = source is null ? null : new StepWatch(this, source, index);
        _entries[index] = new Entry(member, step, watch);
        _count++;
        watch?.Source.Watch(watch);
        Wake(index);
    }

    /// <summary>Takes out the first step of <paramref name="member"/>, as List.Remove finds it; false when there is none.</summary>
    public bool Remove(object member)
    {
        var index = -1;
        for (var i = 0; i < _count; i++)
        {
            if (Equals(_entries[i].Member, member))
            {
                index = i;
                break;
            }
        }

        if (index < 0)
            return false;
        if (_entries[index].Watch is { } watch)
            watch.Source.Unwatch(watch);
        if (IsAwake(index))
            _awakeCount--;
        for (var i = index; i < _count - 1; i++)
        {
            _entries[i] = _entries[i + 1];
            if (_entries[i].Watch is { } later)
                later.Index = i;
            SetAwake(i, IsAwake(i + 1));
        }

        _count--;
        _entries[_count] = default;
        SetAwake(_count, false);
        return true;
    }

    /// <summary>Runs the awake steps in order; a step woken during the pass runs in it when it comes after the running one.</summary>
    public void Run()
    {
        for (var i = NextAwake(0); i < _count; i = NextAwake(i + 1))
        {
            _entries[i].Step();
            // Read again after the step, which may have changed the list: a member rests only on its own source.
            if (i < _count && _entries[i].Watch is { } watch && !watch.Source.HasWork && IsAwake(i))
            {
                SetAwake(i, false);
                _awakeCount--;
            }
        }
    }

    public void Wake(int index)
    {
        if (IsAwake(index))
            return;
        SetAwake(index, true);
        if (_awakeCount++ == 0)
        {
            for (var i = 0; i < _watchers.Count; i++)
                _watchers[i].Wake();
        }
    }

    public IEnumerator<object> GetEnumerator()
    {
        for (var i = 0; i < _count; i++)
            yield return _entries[i].Member;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void IWakeSource.Watch(StepWatch watch) => _watchers.Add(watch);

    void IWakeSource.Unwatch(StepWatch watch) => _watchers.Remove(watch);

    private int NextAwake(int from)
    {
        var word = from >> 6;
        if (word >= _awake.Length)
            return _count;
        var bits = _awake[word] & (ulong.MaxValue << (from & 63));
        while (bits == 0)
        {
            if (++word >= _awake.Length)
                return _count;
            bits = _awake[word];
        }

        return Math.Min(_count, (word << 6) + BitOperations.TrailingZeroCount(bits));
    }

    private bool IsAwake(int index) => (_awake[index >> 6] & (1UL << (index & 63))) != 0;

    private void SetAwake(int index, bool awake)
    {
        if (awake)
            _awake[index >> 6] |= 1UL << (index & 63);
        else
            _awake[index >> 6] &= ~(1UL << (index & 63));
    }

    private readonly record struct Entry(object Member, Action Step, StepWatch? Watch);
}
