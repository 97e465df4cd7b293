using BenchmarkDotNet.Attributes;

namespace Bench.Rillway;

/// <summary>
/// What saving the settings costs the frame: a host frame that changed the store (so it is written), and a steady
/// second of host frames, in which the session length changes once and so one write happens.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SettingsSaveBenchmark
{
    private RillwayApp _app = null!;
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        _app = new RillwayApp();
        _app.Headless.Host.MakeCurrent();
        for (var i = 0; i < 120; i++)
        {
            _app.Headless.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();

    [Benchmark]
    public bool HostFrameThatSaves()
    {
        _app.Headless.Host.Settings.SetInt("Bench.Frame", ++_n);
        return _app.Headless.Step();
    }

    [Benchmark(OperationsPerInvoke = 60)]
    public bool SteadyHostFramesOverOneSecond()
    {
        var alive = true;
        for (var i = 0; i < 60; i++)
        {
            alive &= _app.Headless.Step();
        }

        return alive;
    }
}
