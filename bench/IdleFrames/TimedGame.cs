using Engine;
using Engine.Raylib;

namespace IdleFrames;

/// <summary>The game as the frame benches run it: its options, every frame timed, in the window or on the headless back end.</summary>
internal static class TimedGame
{
    public static HostOptions Options(string dataDirectory) => new()
    {
        AppName = "Rillway",
        DataDirectory = dataDirectory,
        ResourcesRoot = Path.Combine(System.AppContext.BaseDirectory, "Resources"),
        SilentAudio = true,
    };

    /// <summary>Wraps a back end so that <paramref name="beforeFrame"/> runs before each frame and <paramref name="record"/> hears its timing.</summary>
    public static Func<IPlatform, IPlatform> Timed(Action<TimingPlatform> beforeFrame, Action<double, double, long> record) => inner =>
    {
        var timing = new TimingPlatform(inner, beforeFrame);
        timing.FrameTimed += record;
        return timing;
    };

    /// <summary>Runs the game in its window until it quits; the window's exit code.</summary>
    public static int InWindow(HostOptions options, Func<IPlatform, IPlatform> decorate) =>
        DesktopApp.Run(options, host => AppHostSetup.Configure(host), decoratePlatform: decorate, requiredAssets: AppHostSetup.RequiredAssets);

    /// <summary>Runs the game on the headless back end at a fixed 60 frames a second of game time; <paramref name="afterFrame"/> may pace it.</summary>
    public static void Headless(HostOptions options, Func<IPlatform, IPlatform> decorate, Action<long>? afterFrame = null)
    {
        var clock = new ManualClock();
        using var host = new Host(options, decorate(new HeadlessPlatform(new(options.ScreenWidth, options.ScreenHeight), 1f / 60f, clock)), clock, new EngineConsole());
        AppHostSetup.Configure(host);
        for (var frame = 1L; host.Step(); frame++)
        {
            afterFrame?.Invoke(frame);
        }

        host.Quit();
    }
}
