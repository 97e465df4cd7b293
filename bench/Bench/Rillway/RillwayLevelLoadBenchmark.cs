using BenchmarkDotNet.Attributes;

namespace Bench.Rillway;

/// <summary>
/// A level start: the request, the clean-up of the previous board, the new board with its views and its first trace,
/// in one host frame, which also disposes of the old board's scene objects. The sizes show that the cost grows with
/// the cells, not with their square: the goal is the cost per cell at 63 x 63 within 1.3 times that at 23 x 23.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RillwayLevelLoadBenchmark
{
    private RillwayApp _app = null!;

    [Params(9, 23, 63)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _app = new RillwayApp(Size);
        _app.Headless.Host.MakeCurrent();
        _app.WarmUp(0);
    }

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();

    [Benchmark]
    public bool LevelLoad() => _app.LoadLevel(0);
}
