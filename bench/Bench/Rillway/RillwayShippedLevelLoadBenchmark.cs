using BenchmarkDotNet.Attributes;

namespace Bench.Rillway;

/// <summary>
/// The start of each shipped level, as <see cref="RillwayLevelLoadBenchmark"/> measures it: the goal is under 1 ms on
/// every one. RILLWAY_BENCH_LEVELS (say "1,50") runs only some of the levels.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RillwayShippedLevelLoadBenchmark
{
    private RillwayApp _app = null!;

    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    public static IEnumerable<int> Levels => RillwayShippedLevelFrameBenchmark.Levels;

    [GlobalSetup]
    public void Setup()
    {
        _app = new RillwayApp(size: null);
        _app.Headless.Host.MakeCurrent();
        _app.WarmUp(Level - 1);
    }

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();

    [Benchmark]
    public bool LevelLoad() => _app.LoadLevel(Level - 1);
}
