using System.CommandLine;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;
using Engine.Options;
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
var windowOption = new Option<bool>("--window") { Description = "run the real window at its own pace, not the headless host" };
var secondsOption = Whole("--seconds", "the seconds of each stretch (default 60)");
var settleOption = Whole("--settle", "the settling seconds before each stretch (default 3)");
var levelOption = Whole("--level", "the level to sit on (default 1)");
var fastOption = new Option<bool>("--fast") { Description = "headless: run the frames back to back, not paced to the wall clock" };
var pausesOption = new Option<bool>("--pauses") { Description = "also count the runtime's suspensions of all threads" };
var command = ProgramCommandLine.Root("Sits on the main menu, then on a level, and prints each stretch's frame logic, allocations and collections.");
foreach (var option in new Option[] { windowOption, secondsOption, settleOption, levelOption, fastOption, pausesOption })
{
    command.Options.Add(option);
}

command.SetAction(result => Run(
    result.GetValue(windowOption),
    result.GetValue(secondsOption) ?? 60,
    result.GetValue(settleOption) ?? 3,
    result.GetValue(levelOption) ?? 1,
    result.GetValue(fastOption),
    result.GetValue(pausesOption)));
return ProgramCommandLine.Invoke(command, args, "IdleFrames");

static Option<int?> Whole(string name, string description) =>
    ProgramCommandLine.Value<int?>(name, "N", description, (string text, out int? value, [NotNullWhen(false)] out string? error) =>
    {
        value = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 ? n : null;
        error = value is null ? $"needs a whole number of at least 1, not '{text}'" : null;
        return value is not null;
    });

static int Run(bool window, int seconds, int settle, int level, bool fast, bool pauses)
{
    var data = Path.Combine(Path.GetTempPath(), "idle-frames-" + Guid.NewGuid().ToString("N"));
    var script = new IdleScript(seconds, settle, level, pauses);
    var decorate = TimedGame.Timed(script.BeforeFrame, script.Record);
    var options = TimedGame.Options(data);
    int code;
    if (window)
    {
        code = TimedGame.InWindow(options, decorate);
    }
    else
    {
        // Paced as the window paces itself, so the runtime's own timers (tiered compilation, the thread pool) see the
        // real time of the run; --fast runs the frames back to back.
        var start = Stopwatch.GetTimestamp();
        TimedGame.Headless(options, decorate, fast ? null : frame =>
        {
            var ahead = frame * 1000.0 / 60.0 - Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (ahead > 1)
            {
                Thread.Sleep((int)ahead);
            }
        });
        code = 0;
    }

    foreach (var line in script.Report())
    {
        Console.WriteLine(line);
    }

    Directory.Delete(data, recursive: true);
    return code == 0 && script.Finished ? 0 : 1;
}
