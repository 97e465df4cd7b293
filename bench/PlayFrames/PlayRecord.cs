/*
 * Stores the measured frames of a run in parallel arrays and writes the run's report from them.
 * Add opens a slot and raises Count; Whole, Scene and MarkLastBuilding then fill in that same slot
 * at Count - 1, so they belong after its Add and before the next one. Begin stores starting totals
 * for collections, bytes and time, and End turns them into differences, mostly in the same fields.
 * Report and Collections therefore give figures for the run only once End has been called.
 */
using System.Diagnostics;
using System.Globalization;

namespace PlayFrames;

/// <summary>
/// The measured frames of a play run, in arrays made up front so that recording allocates nothing: each frame's
/// main-thread bytes, logic time, whole time and CPU time, whether it built a board or a popup, and the collections
/// and bytes of the whole process over the run.
/// </summary>
internal sealed class PlayRecord(int capacity)
{
    /// <summary>
    /// Compared strictly against the whole frame, waiting included: a turn of 16.7 ms at 60 frames
    /// a second is not slow, nor is exactly 20 ms.
    /// </summary>
    private const double SlowMs = 20;
    private const int Listed = 20;

    private readonly long[] _bytes = new long[capacity];
    private readonly double[] _logic = new double[capacity];
    private readonly double[] _whole = new double[capacity];
    private readonly double[] _cpu = new double[capacity];
    private readonly bool[] _building = new bool[capacity];
    private readonly (double Calls, Engine.Raylib.PresentCost Present)[] _draw = new (double, Engine.Raylib.PresentCost)[capacity];
    private readonly (string Scene, int Since)[] _scene = new (string, int)[capacity];
    private readonly int[] _collections = new int[3];
    // The frames in which a collection happened, with the bytes the process had allocated since it started by then:
    // the first of those tells how large the budget of the youngest generation is here.
    private readonly int[] _collectedAt = new int[8];
    private readonly long[] _allocatedAt = new long[8];
    private int _collected;
    private int _lastCount;
    /// <summary>
    /// Kept apart from _processBytes, which End overwrites with the run's difference, while Report
    /// still needs the total from before the run.
    /// </summary>
    private long _startBytes;
    private long _processBytes;
    private long _threadBytes;
    private long _start;
    private double _seconds;

    public int Count { get; private set; }

    public bool IsRecording { get; private set; }

    /// <summary>Bytes the main thread allocated in the frames that built nothing.</summary>
    public long PlayBytes
    {
        get
        {
            long sum = 0;
            for (var i = 0; i < Count; i++)
            {
                sum += _building[i] ? 0 : _bytes[i];
            }

            return sum;
        }
    }

    /// <summary>
    /// The runtime counts a collection of an older generation in the younger ones too, so one gen2
    /// collection adds 3 here. Zero means that none happened during the run.
    /// </summary>
    public int Collections => _collections[0] + _collections[1] + _collections[2];

    public void Begin()
    {
        IsRecording = true;
        for (var g = 0; g < _collections.Length; g++)
        {
            _collections[g] = GC.CollectionCount(g);
        }

        _lastCount = GC.CollectionCount(0);
        _processBytes = GC.GetTotalAllocatedBytes(precise: true);
        _startBytes = _processBytes;
        // Counts the calling thread only, so Begin and End must run on the same thread. It is read
        // after the process total here and before it in End, which keeps the thread's span inside
        // the process's span that Report subtracts it from.
        _threadBytes = GC.GetAllocatedBytesForCurrentThread();
        _start = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        IsRecording = false;
        _seconds = Stopwatch.GetElapsedTime(_start).TotalSeconds;
        for (var g = 0; g < _collections.Length; g++)
        {
            _collections[g] = GC.CollectionCount(g) - _collections[g];
        }

        _threadBytes = GC.GetAllocatedBytesForCurrentThread() - _threadBytes;
        _processBytes = GC.GetTotalAllocatedBytes(precise: true) - _processBytes;
    }

    public bool Add(double logicMs, long bytes, bool building)
    {
        // False means that no slot was opened. The methods that complete a frame look only at
        // Count, so after a false they would write into the frame before.
        if (!IsRecording || Count >= _bytes.Length)
        {
            return false;
        }

        _logic[Count] = logicMs;
        _bytes[Count] = bytes;
        _building[Count] = building;
        var collections = GC.CollectionCount(0);
        // The gen0 count rises with a collection of whatever generation, so this one comparison
        // notices them all. Several collections within one frame make one entry, and after eight
        // entries only the totals go on counting.
        if (collections != _lastCount && _collected < _collectedAt.Length)
        {
            _collectedAt[_collected] = Count;
            // The imprecise total is enough here and spares the measured frames the cost of an
            // exact one.
            _allocatedAt[_collected++] = GC.GetTotalAllocatedBytes();
        }

        _lastCount = collections;
        Count++;
        return true;
    }

    /// <summary>The whole time of the last frame added and where its draw went, known once it has been presented.</summary>
    public void Whole(FrameClock clock)
    {
        if (Count > 0)
        {
            // The clock holds the last presented frame, so this must run after that frame's
            // EndDraw and before the next one's, or the times land on the wrong frame.
            _whole[Count - 1] = clock.WallMs;
            _cpu[Count - 1] = clock.CpuMs;
            _draw[Count - 1] = (clock.CallsMs, clock.Present);
        }
    }

    /// <summary>What the last frame added showed (a constant text), and for how many frames it had shown it.</summary>
    public void Scene(string scene)
    {
        if (Count > 0)
        {
            // Looks at the frame before the last one, so calling this twice for the same frame
            // gives the same result.
            var last = Count > 1 ? _scene[Count - 2] : default;
            // Compares the objects, not the letters, so a scene must pass the same string instance
            // each time. Scenes A, A, B give 0, 1, 0.
            _scene[Count - 1] = (scene, ReferenceEquals(last.Scene, scene) ? last.Since + 1 : 0);
        }
    }

    public void MarkLastBuilding()
    {
        if (Count > 0)
        {
            // Overrides what Add was told. PlayBytes is summed afresh at each read, so this
            // frame's bytes leave it at once.
            _building[Count - 1] = true;
        }
    }

    public bool IsBuilding(int frame) => _building[frame];

    /// <summary>
    /// An iterator: the body runs while the caller enumerates, so the lines show the record as it
    /// is then, not at the time of the call.
    /// </summary>
    public IEnumerable<string> Report(string what)
    {
        long buildBytes = 0, mostBuild = 0;
        int builds = 0, allocating = 0, slow = 0, slowBuilds = 0;
        double mostLogic = 0;
        for (var i = 0; i < Count; i++)
        {
            if (_building[i])
            {
                builds++;
                buildBytes += _bytes[i];
                mostBuild = Math.Max(mostBuild, _bytes[i]);
                slowBuilds += _whole[i] > SlowMs ? 1 : 0;
            }
            else
            {
                allocating += _bytes[i] > 0 ? 1 : 0;
            }

            slow += _whole[i] > SlowMs ? 1 : 0;
            mostLogic = Math.Max(mostLogic, _logic[i]);
        }

        // Both are differences after End, so this is what threads other than the measuring one
        // allocated during the run.
        var background = _processBytes - _threadBytes;
        yield return string.Create(CultureInfo.InvariantCulture, $"{what}: {Count} frames in {_seconds:F1} s; play frames allocated {PlayBytes} B in {allocating} frames; "
            + $"{builds} frames building a board or popup allocated {buildBytes} B (most {mostBuild} B)");
        yield return string.Create(CultureInfo.InvariantCulture, $"collections gen0 {_collections[0]}, gen1 {_collections[1]}, gen2 {_collections[2]}; "
            + $"the process allocated {_processBytes} B, {background} B of it on other threads, after {_startBytes} B from its start to the first measured board");
        for (var c = 0; c < _collected; c++)
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"  a collection in frame {_collectedAt[c]}, when the process had allocated {_allocatedAt[c]} B since it started");
        }

        yield return string.Create(CultureInfo.InvariantCulture, $"whole frames (logic, draw, present) over {SlowMs:F0} ms: {slow}, {slowBuilds} of them building; longest logic {mostLogic:F2} ms");
        // The longest frames, then those that used the main thread most: these run long on a quiet machine too.
        foreach (var i in Longest(5).Union(Enumerable.Range(0, Count).OrderByDescending(i => _cpu[i]).Take(3)))
        {
            // A frame found in both lists comes only once, so a run of eight or more frames prints
            // five to eight of these.
            var (calls, present) = _draw[i];
            yield return string.Create(CultureInfo.InvariantCulture, $"  frame {i}: {_whole[i]:F1} ms whole, {_cpu[i]:F1} ms CPU, logic {_logic[i]:F2} ms{(_building[i] ? ", building" : "")}; "
                + $"calls {calls:F2}, draw {present.DrawMs:F2} ({present.Pixels / 1000} k pixels), copy {present.CopyMs:F2}, swap {present.SwapMs:F2}, wait {present.WaitMs:F2} ms; "
                + $"{_scene[i].Scene ?? "?"}, its frame {_scene[i].Since}");
        }

        // Frames that were given no scene share null and appear as "?". Each scene here comes from
        // at least one frame, so the arrays for whole times below are not empty.
        foreach (var scene in _scene.Take(Count).Select(s => s.Scene).Distinct())
        {
            var frames = Enumerable.Range(0, Count).Where(i => ReferenceEquals(_scene[i].Scene, scene)).ToArray();
            // Frames without pixels are left out, which on the headless back end is all of them,
            // as its present cost stays zero. The wait is not added, since it is pacing and not
            // work.
            var present = frames.Where(i => _draw[i].Present.Pixels > 0).Select(i => _draw[i].Present.DrawMs + _draw[i].Present.CopyMs + _draw[i].Present.SwapMs).Order().ToArray();
            var whole = frames.Select(i => _whole[i]).Order().ToArray();
            var presented = present.Length > 0
                ? string.Create(CultureInfo.InvariantCulture, $"{present.Length} presented, their draw, copy and swap median {present[present.Length / 2]:F2} ms, most {present[^1]:F2} ms")
                : "none presented";
            yield return string.Create(CultureInfo.InvariantCulture, $"  {scene ?? "?"}: {frames.Length} frames, whole median {whole[whole.Length / 2]:F1} ms, most {whole[^1]:F1} ms; {presented}");
        }

        yield return string.Create(CultureInfo.InvariantCulture, $"building frames, the {Listed} that allocated most and the {Listed} longest: {string.Join(", ", Building())}");
        var listed = 0;
        // Lists the earliest play frames that allocated, not the largest, and stops after Listed
        // of them.
        for (var i = 0; i < Count && listed < Listed; i++)
        {
            if (!_building[i] && _bytes[i] > 0)
            {
                listed++;
                yield return string.Create(CultureInfo.InvariantCulture, $"  frame {i}: {_bytes[i]} B");
            }
        }
    }

    private IEnumerable<string> Building()
    {
        var building = Enumerable.Range(0, Count).Where(i => _building[i]).ToArray();
        // Two top lists merged and put back in frame order: with 20 or more building frames this
        // gives 20 to 40 entries, fewer the more the lists overlap.
        return building.OrderByDescending(i => _bytes[i]).Take(Listed).Union(building.OrderByDescending(i => _whole[i]).Take(Listed)).Order()
            .Select(i => string.Create(CultureInfo.InvariantCulture, $"{i} ({_bytes[i]} B, {_whole[i]:F1} ms)"));
    }

    private IEnumerable<int> Longest(int n) => Enumerable.Range(0, Count).OrderByDescending(i => _whole[i]).Take(n);
}
