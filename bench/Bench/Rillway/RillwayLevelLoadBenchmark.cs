using BenchmarkDotNet.Attributes;

namespace Bench.Rillway;

/// <summary>
/// A level start: the request, the clean-up of the previous 7 × 7 board, the new board with its views and its
/// first trace, in one host frame, which also disposes of the old board's scene objects.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RillwayLevelLoadBenchmark
{
    private RillwayApp _app = null!;

    [GlobalSetup]
    public void Setup()
    {
        _app = new RillwayApp();
        _app.Headless.Host.MakeCurrent();
    }

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();

    [Benchmark]
    public bool LevelLoad()
    {
        LevelService.StartLevel(0);
        return _app.Headless.Step();
    }
}
