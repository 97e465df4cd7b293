using BenchmarkDotNet.Attributes;

namespace Bench.Rillway;

/// <summary>
/// A headless app start as the scenario tests and the level verifier make one: a fresh host with the app's setup,
/// created and stepped until the main menu is up, then torn down. Every start after the first in a process is
/// measured, as a test run sees them.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AppStartBenchmark
{
    [Benchmark]
    public int AppStart()
    {
        using var app = new RillwayApp(size: null);
        for (var i = 0; i < 10 && app.Headless.Host.Scene.Find(MenuTemplates.SplashScreen) is not null; i++)
        {
            app.Headless.Step();
        }

        return app.Headless.Host.Scene.Roots.Count();
    }
}
