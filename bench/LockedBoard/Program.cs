using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Options;
using Engine.Raylib;
using Rillway;

// A 7x7 board of tiles drawn through the window's renderer, for bench/locked-board.sh: prints the median and
// minimum time of a frame's draw (the replay into the picture and its copy to the window) over FRAMES frames.
var boardArgument = new Argument<string>("BOARD") { Description = "locked or unlocked tiles", DefaultValueFactory = _ => "unlocked" };
boardArgument.AcceptOnlyFromAmong("locked", "unlocked");
var framesArgument = new Argument<int>("FRAMES") { Description = "the frames to draw, more than 10 (default 300)", DefaultValueFactory = _ => 300 };
var screenshotArgument = new Argument<string?>("PNG") { Description = "a PNG to save the last frame into", Arity = ArgumentArity.ZeroOrOne };
var command = ProgramCommandLine.Root("Times the window's draw of a board of tiles.");
command.Arguments.Add(boardArgument);
command.Arguments.Add(framesArgument);
command.Arguments.Add(screenshotArgument);
command.SetAction(result =>
{
    var png = result.GetValue(screenshotArgument);
    return Run(result.GetValue(boardArgument) == "locked", result.GetValue(framesArgument), png is null ? null : Path.GetFullPath(png));
});
return ProgramCommandLine.Invoke(command, args, "LockedBoard");

static int Run(bool locked, int frames, string? screenshot)
{
    using var platform = RaylibPlatform.TryOpen(new HostOptions { AppName = "Locked board", TargetFrameRate = 0, SilentAudio = true, DataDirectory = Path.Combine(Path.GetTempPath(), "locked-board") }, out _);
    if (platform is null)
    {
        Console.Error.WriteLine("no display");
        return 1;
    }

    Direction[] openings = [Direction.Up | Direction.Right, Direction.Left | Direction.Right, Direction.Up | Direction.Down | Direction.Left, Direction.Down];
    const int side = 7;
    const float cell = 70f;
    var times = new double[frames];
    for (var f = 0; f < frames; f++)
    {
        platform.BeginFrame();
        var renderer = platform.BeginDraw();
        // A background that changes every frame, so that the frame is drawn, not shown from the last picture.
        renderer.Clear(f % 2 == 0 ? new Color(0.95f, 0.91f, 0.84f, 1f) : new Color(0.94f, 0.91f, 0.84f, 1f));
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var m = Matrix3x2.CreateScale(cell) * Matrix3x2.CreateTranslation(25f + cell * (x + 0.5f), 235f + cell * (y + 0.5f));
                renderer.PushTransform(m);
                TileBaseDrawing.Draw(renderer, new TileBaseLook(openings[(x + y) % openings.Length], CellType.Pipe, locked, TileColors.Base, TileColors.Path, TileColors.PathBorder));
                renderer.PopTransform();
            }
        }

        var t0 = Stopwatch.GetTimestamp();
        platform.EndDraw(f == frames - 1 ? screenshot : null);
        times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    // The first frames load the shaders and the picture.
    var steady = times[Math.Min(10, frames - 1)..];
    Array.Sort(steady);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(locked ? "locked" : "unlocked")} draw: median {steady[steady.Length / 2]:F2} ms, min {steady[0]:F2} ms"));
    return 0;
}
