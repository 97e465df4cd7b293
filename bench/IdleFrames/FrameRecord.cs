/*
 * Collects the timings and allocations of one measured stretch and turns them into a single line
 * of text. IdleScript calls Begin once the settling time is over, passes frames to Add, and calls
 * End when the stretch is done. Report then works only on what was stored. The collection and
 * pause fields hold starting values after Begin and differences after End, so their figures belong
 * to the stretch only once End has run.
 */
using System.Globalization;

namespace IdleFrames;

/// <summary>The frames of one measured stretch: logic times and allocations kept in arrays made up front, so recording allocates nothing.</summary>
internal sealed class FrameRecord(string name, int capacity)
{
    /// <summary>
    /// The three arrays run in parallel: one index means the same frame in each, and only the first
    /// _count slots hold data.
    /// </summary>
    private readonly double[] _logic = new double[capacity];
    private readonly double[] _cpu = new double[capacity];
    private readonly long[] _bytes = new long[capacity];
    private int _count;
    private int _gen0;
    private int _gen1;
    private int _gen2;
    private TimeSpan _pause;
    private string _pauses = "";

    public string Name => name;

    public void Begin()
    {
        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
        _pause = GC.GetTotalPauseDuration();
    }

    /// <summary>Ends the stretch: from here on its collections are counts, not starting points.</summary>
    public void End(string pauses)
    {
        _pauses = pauses;
        _gen0 = GC.CollectionCount(0) - _gen0;
        _gen1 = GC.CollectionCount(1) - _gen1;
        _gen2 = GC.CollectionCount(2) - _gen2;
        _pause = GC.GetTotalPauseDuration() - _pause;
    }

    public void Add(double logicMs, double cpuMs, long bytes)
    {
        // Frames beyond the capacity are dropped. IdleScript allows 240 a second, so 60 seconds
        // give 14400 slots.
        if (_count < _logic.Length)
        {
            _logic[_count] = logicMs;
            _cpu[_count] = cpuMs;
            _bytes[_count] = bytes;
            _count++;
        }
    }

    public string Report()
    {
        if (_count == 0)
        {
            return name + ": no frames";
        }

        var over = 0;
        var overCpu = 0;
        var mostCpu = 0.0;
        var slowest = 0;
        long allocated = 0;
        var allocating = 0;
        long mostBytes = 0;
        for (var i = 0; i < _count; i++)
        {
            over += _logic[i] > 1.0 ? 1 : 0;
            overCpu += _cpu[i] > 1.0 ? 1 : 0;
            mostCpu = Math.Max(mostCpu, _cpu[i]);
            // Strictly greater, so the earliest of equally slow frames is kept.
            slowest = _logic[i] > _logic[slowest] ? i : slowest;
            allocated += _bytes[i];
            allocating += _bytes[i] > 0 ? 1 : 0;
            mostBytes = Math.Max(mostBytes, _bytes[i]);
        }

        // The range copies the array, so sorting leaves _logic in frame order and in step with
        // _cpu.
        var sorted = _logic[.._count];
        Array.Sort(sorted);
        // With 200 frames the median is sorted[100] and p99 is sorted[198].
        return string.Create(CultureInfo.InvariantCulture,
            $"{name,-8} frames {_count,6}   logic median {sorted[_count / 2] * 1000,7:F1} µs   p99 {sorted[Math.Min(_count - 1, _count * 99 / 100)] * 1000,7:F1} µs   max {sorted[^1] * 1000,8:F1} µs (frame {slowest})   over 1 ms {over,4}"
            + $" (of its CPU time: max {mostCpu * 1000,8:F1} µs, over 1 ms {overCpu,4}; the slowest used {_cpu[slowest] * 1000:F1} µs)"
            + $"   allocated {allocated,9} B in {allocating,5} frames (most {mostBytes} B)   GC {_gen0}/{_gen1}/{_gen2} pause {_pause.TotalMilliseconds:F2} ms   {_pauses}");
    }
}
