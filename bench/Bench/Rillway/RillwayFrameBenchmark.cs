using BenchmarkDotNet.Attributes;

namespace Bench.Rillway;

/// <summary>One frame of the whole root list while water flows through a 7 × 7 board, of the module's systems alone, and of the host.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class RillwayFrameBenchmark
{
    private RillwayApp _app = null!;

    [GlobalSetup]
    public void Setup()
    {
        _app = new RillwayApp();
        _app.Headless.Host.MakeCurrent();

        // Every cell is connected and the water is on its way; each frame from here does the same work.
        for (var i = 0; i < 120; i++)
        {
            _app.Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();

    [Benchmark(Baseline = true)]
    public void RootListFrame() => _app.Frame();

    /// <summary>The pipe module's own systems at the view barrier, without the views that follow them.</summary>
    [Benchmark]
    public void ModuleSystemsFrame()
    {
        _app.Module.Execute();
        _app.Module.Cleanup();
    }

    [Benchmark]
    public bool HostFrame() => _app.Headless.Step();
}
