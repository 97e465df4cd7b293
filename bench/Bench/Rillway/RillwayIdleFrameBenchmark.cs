using BenchmarkDotNet.Attributes;

namespace Bench.Rillway;

/// <summary>
/// One host frame where a player sits still: on the main menu of a first start, and on the first shipped level
/// after Play, its game UI up and the tutorial hand tapping. The goal is no allocation.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RillwayIdleFrameBenchmark
{
    private RillwayApp _app = null!;

    [Params("Menu", "Level")]
    public string Scene { get; set; } = "Menu";

    [GlobalSetup]
    public void Setup()
    {
        _app = new RillwayApp(size: null);
        _app.Headless.Host.MakeCurrent();
        if (Scene == "Level")
        {
            _app.PressPlay();
        }

        // Past the menu's slide, the hand's first delay and the first fill of the board.
        _app.Headless.StepSeconds(3f);
    }

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();

    [Benchmark]
    public bool HostFrame() => _app.Headless.Step();
}
