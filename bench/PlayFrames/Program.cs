using System.Globalization;
using Engine;
using Engine.Raylib;
using IdleFrames;
using PlayFrames;

// Plays whole levels in the game's window by clicks, as a player would: pointer moves every frame, the taps that
// solve the board, the water's flow, the complete popup (on the third level its bonus video and coins) and Continue.
// The first level warms the session up; on the levels after it every frame's main-thread bytes are counted, apart
// from the frames that build a board or a popup (given on their own line). Fails on any other byte.
//
//   PlayFrames [--levels N] [--from N] [--headless]
//
// --levels: the levels measured after the first (3); --from: the first level played (1). Run the window under Xvfb:
// xvfb-run -a -s "-screen 0 1280x1024x24"; --headless runs the headless back end instead, frames back to back.
var levels = Option("--levels", 3);
var from = Option("--from", 1);
var data = Path.Combine(Path.GetTempPath(), "play-frames-" + Guid.NewGuid().ToString("N"));
var script = new PlayScript(from, levels);
var decorate = TimedGame.Timed(script.BeforeFrame, script.Record);
var options = TimedGame.Options(data);
int code;
if (!args.Contains("--headless"))
{
    code = TimedGame.InWindow(options, decorate);
}
else
{
    TimedGame.Headless(options, decorate);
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
