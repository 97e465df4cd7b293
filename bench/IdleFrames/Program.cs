using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Raylib;
using IdleFrames;

// A run of the whole app that sits still: SECONDS on the main menu, then, after Play, SECONDS on a level (its game UI
// and, on the first level, the tutorial hand), each after a settling time. Prints each stretch's frame logic (input
// poll to draw: median, p99, max, frames over 1 ms), what the frames allocated and the collections in it.
//
//   IdleFrames [--window] [--seconds N] [--settle N] [--level N] [--fast] [--pauses]
//
// Headless it runs 60 frames per second, paced to the wall clock unless --fast; with --window it runs the real window
// at its own pace (under Xvfb: xvfb-run -a -s "-screen 0 1280x1024x24"). --pauses also counts the runtime's
// suspensions of all threads (collections, swapping in recompiled code), to tell a slow frame from a stopped one.
var window = args.Contains("--window");
var seconds = Option("--seconds", 60);
var settle = Option("--settle", 3);
var level = Option("--level", 1);
var fast = args.Contains("--fast");
var pauses = args.Contains("--pauses");
var data = Path.Combine(Path.GetTempPath(), "idle-frames-" + Guid.NewGuid().ToString("N"));
var script = new IdleScript(seconds, settle, level, pauses);
Func<IPlatform, IPlatform> decorate = inner =>
{
    var timing = new TimingPlatform(inner, script.BeforeFrame);
    timing.FrameTimed += script.Record;
    return timing;
};

int code;
if (window)
{
    code = DesktopApp.Run(["--data-dir", data, "--silent-audio"], "Rillway", AppHostSetup.Configure,
        decoratePlatform: decorate, requiredAssets: AppHostSetup.RequiredAssets);
}
else
{
    var options = new HostOptions
    {
        AppName = "Rillway",
        DataDirectory = data,
        ResourcesRoot = Path.Combine(System.AppContext.BaseDirectory, "Resources"),
        SilentAudio = true,
    };
    var clock = new ManualClock();
    using var host = new Host(options, decorate(new HeadlessPlatform(new(options.ScreenWidth, options.ScreenHeight), 1f / 60f, clock)), clock, new EngineConsole());
    AppHostSetup.Configure(host);

    // Paced as the window paces itself, so the runtime's own timers (tiered compilation, the thread pool) see the
    // real time of the run; --fast runs the frames back to back.
    var start = Stopwatch.GetTimestamp();
    for (var frame = 1L; host.Step(); frame++)
    {
        var ahead = frame * 1000.0 / 60.0 - Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (!fast && ahead > 1)
        {
            Thread.Sleep((int)ahead);
        }
    }

    host.Quit();
    code = 0;
}

foreach (var line in script.Report())
{
    Console.WriteLine(line);
}

Directory.Delete(data, recursive: true);
return code == 0 && script.Finished ? 0 : 1;

int Option(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
}
