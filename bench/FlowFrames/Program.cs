using System.Diagnostics;
using System.Globalization;
using FlowFrames;
using IdleFrames;

// Plays every shipped level in the game's window and times the real frame's logic (input poll to draw) while the
// water flows: from the frame that turns every tile to its solved rotation until the level is complete. Prints each
// level's median, p99 and max, then the worst level by median; fails when any level's median is over 1 % of a 60 Hz
// frame (167 µs) or a level did not complete.
//
//   FlowFrames [--from N] [--to N] [--headless] [--marks FILE]
//
// --from, --to: the one-based levels played (1 to 50). Run the window under Xvfb: xvfb-run -a -s "-screen 0 1280x1024x24";
// --headless runs the headless back end instead, paced to 60 frames a second of wall time. --marks writes one line per
// timed frame into FILE: the level, then the logic's start and end on the monotonic clock in nanoseconds (the clock of
// `perf record -k CLOCK_MONOTONIC`), to profile those frames alone.
const double limitMicroseconds = 1e6 / 60 / 100;
if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine("FlowFrames [--from N] [--to N] [--headless] [--marks FILE]: times each frame's logic while the water flows on levels N to N (1 to 50); --marks writes each timed frame's level, start and end (monotonic ns) into FILE.");
    return 0;
}

var first = Option("--from", 1);
var last = Option("--to", 50);
if (first is not { } from || last is not { } to || from < 1 || to < from)
{
    Console.Error.WriteLine("FlowFrames: --from and --to take whole numbers, 1 <= from <= to.");
    return 2;
}

var marksAt = Array.IndexOf(args, "--marks");
if (marksAt >= 0 && marksAt + 1 >= args.Length)
{
    Console.Error.WriteLine("FlowFrames: --marks takes a file name.");
    return 2;
}

using var marks = marksAt >= 0 ? new StreamWriter(args[marksAt + 1]) : null;
var data = Path.Combine(Path.GetTempPath(), "flow-frames-" + Guid.NewGuid().ToString("N"));
var script = new FlowScript(from, to, marks);
var decorate = TimedGame.Timed(script.BeforeFrame, script.Record);
var options = TimedGame.Options(data);
int code;
if (!args.Contains("--headless"))
{
    code = TimedGame.InWindow(options, decorate);
}
else
{
    var start = Stopwatch.GetTimestamp();
    TimedGame.Headless(options, decorate, frame =>
    {
        var ahead = frame * 1000.0 / 60.0 - Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (ahead > 1)
        {
            Thread.Sleep((int)ahead);
        }
    });
    code = 0;
}

var passed = false;
foreach (var line in script.Report(limitMicroseconds, ok => passed = ok))
{
    Console.WriteLine(line);
}

Directory.Delete(data, recursive: true);
return code == 0 && passed ? 0 : 1;

int? Option(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    if (i < 0)
    {
        return fallback;
    }

    return i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : null;
}
