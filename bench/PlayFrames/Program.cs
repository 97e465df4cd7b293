using System.Globalization;
using IdleFrames;
using PlayFrames;

// Plays whole levels in the game's window by clicks, as a player would: pointer moves every frame, the taps that
// solve the board, the water's flow, the complete popup (on every third level its bonus video and coins), Continue,
// and an interstitial's close button. The first level warms the session up; on the levels after it every frame's
// main-thread bytes are counted, apart from the frames that build a board, a popup (its bonus offer and the loading
// overlay of the bonus video included) or an ad (given on their own line), and so are the collections of the whole
// process. Fails on any other byte and on any collection. It also
// gives the longest whole frames (logic, draw and present: over the 16.7 ms of a paced frame only when late).
//
//   PlayFrames [--levels N] [--from N] [--minutes M] [--headless]
//
// --levels: the levels measured after the first (3); --from: the first level played (1); --minutes: measure M
// minutes of play instead, level after level. Run the window under Xvfb: xvfb-run -a -s "-screen 0 1280x1024x24";
// --headless runs the headless back end instead, frames back to back. To find where bytes come from,
// bench/play-allocations.sh runs it under dotnet-trace and lays every allocation, with its stack, on its frame.
if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine("PlayFrames [--levels N] [--from N] [--minutes M] [--headless]: plays levels by clicks after a warm-up level and");
    Console.WriteLine("fails on any main-thread byte outside the frames that build a board, a popup or an ad, and on any collection.");
    Console.WriteLine("--levels: the levels measured (3); --from: the first level played (1); --minutes: measure M minutes of play instead;");
    Console.WriteLine("--headless: the headless back end, frames back to back. Run the window under xvfb-run -a.");
    return 0;
}

var levels = Option("--levels", 3);
var from = Option("--from", 1);
var minutes = Option("--minutes", 0);
var data = Path.Combine(Path.GetTempPath(), "play-frames-" + Guid.NewGuid().ToString("N"));
var clock = new FrameClock();
var script = new PlayScript(from, levels, minutes, clock);
var timed = TimedGame.Timed(script.BeforeFrame, script.Record);
var options = TimedGame.Options(data);
int code;
if (!args.Contains("--headless"))
{
    code = TimedGame.InWindow(options, inner => timed(clock.Around(inner)));
}
else
{
    TimedGame.Headless(options, inner => timed(clock.Around(inner)));
    code = 0;
}

foreach (var line in script.Report())
{
    Console.WriteLine(line);
}

Directory.Delete(data, recursive: true);
return code == 0 && script.Passed ? 0 : 1;

int Option(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
}
