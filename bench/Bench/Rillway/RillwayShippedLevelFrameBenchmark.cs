using BenchmarkDotNet.Attributes;
using Rillway;

namespace Bench.Rillway;

/// <summary>
/// One frame of the root list, and of the host, on every shipped level while the water of its first trace flows;
/// the logic's goal is under 1 % of a 60 Hz frame (167 µs) on each of them. RILLWAY_BENCH_LEVELS (say "1,40")
/// runs only some of the levels.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RillwayShippedLevelFrameBenchmark
{
    private RillwayApp _app = null!;

    public static IEnumerable<int> Levels =>
        Environment.GetEnvironmentVariable("RILLWAY_BENCH_LEVELS") is { Length: > 0 } chosen
            ? chosen.Split(',').Select(int.Parse)
            : Enumerable.Range(1, 50);

    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _app = new RillwayApp(size: null);
        _app.Headless.Host.MakeCurrent();
        LevelService.StartLevel(Level - 1);
        _app.Headless.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();

    [Benchmark(Baseline = true)]
    public void RootListFrame() => _app.Frame();

    [Benchmark]
    public bool HostFrame() => _app.Headless.Step();
}
