using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using StartUpGrab;

// Times a program's start from outside it, by what its window shows: it launches the program, copies the window's
// picture every couple of milliseconds and prints the milliseconds from launch to
//   first-frame  the first grab with something drawn (not the empty window);
//   menu         the first grab that matches the settled main menu; it then clicks Play at once...
//   board        ...and this is the first grab that matches the settled first board and stays as it is (but for
//                what moves in the reference) for the next 50 ms: nothing slides any more.
// A click that the menu does not take yet is repeated while the menu stays. The references come from a warm-up run of
// the same program ("record", best twice), so a game is always matched against its own pictures. Run it under the X server
// the program draws on (xvfb-run); it needs the shared-memory and input-test extensions.
//
//   StartUpGrab record DIR [--click X,Y] [--log FILE] -- COMMAND...   writes DIR/menu.png and DIR/board.png, or
//                                                                     narrows them down by another run
//   StartUpGrab time [DIR] [--click X,Y] [--log FILE] [--trace DIR] -- COMMAND...
//
// Without DIR, "time" stops at the first frame (for the bare window). --trace prints every grab's distance from the
// references and saves the grabs into its folder as PNG files named by their milliseconds.
const double pollMs = 2;
const double giveUpMs = 20000;
const double reclickMs = 250;
const double stillMs = 50;

var split = Array.IndexOf(args, "--");
if (split < 1 || split == args.Length - 1 || args[0] is not ("record" or "time"))
{
    Console.Error.WriteLine("usage: StartUpGrab record DIR | time [DIR] [--click X,Y] [--log FILE] [--trace DIR] -- COMMAND...");
    return 2;
}

var options = args[1..split].ToList();
var command = args[(split + 1)..];
var click = (X: 270, Y: 630); // the Play button's middle in the 540x960 window
var log = Take("--log");
if (Take("--click") is { } point)
{
    var xy = point.Split(',');
    click = (int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture));
}

var traceFolder = Take("--trace");
var trace = traceFolder is not null;
var traced = new List<(double At, uint[] Pixels)>();
var folder = options.FirstOrDefault();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
using var grabber = WindowGrabber.Open();
if (grabber is null)
{
    Console.Error.WriteLine("StartUpGrab: no X display with shared memory (set DISPLAY)");
    return 1;
}

return args[0] == "record" ? Record(folder!) : Time(folder);

int Record(string folder)
{
    Directory.CreateDirectory(folder);
    using var program = new WatchedProgram(command, log);
    if (!WaitForWindow(program))
    {
        return 1;
    }

    // Long enough for the menu's entrance and for anything that loads after it (the banner) to have settled.
    Thread.Sleep(3000);
    var menuPath = Path.Combine(folder, "menu.png");
    var boardPath = Path.Combine(folder, "board.png");
    var menu = Settled(File.Exists(menuPath) ? ReferencePicture.Load(menuPath) : null);
    grabber.Click(click.X, click.Y);
    Thread.Sleep(3000);
    var board = Settled(File.Exists(boardPath) ? ReferencePicture.Load(boardPath) : null);
    menu.Save(menuPath);
    board.Save(boardPath);
    Console.WriteLine($"menu {menu.ComparedPixels} pixels compared, board {board.ComparedPixels} of {board.Width * board.Height}");
    return 0;
}

int Time(string? folder)
{
    var menu = folder is null ? null : ReferencePicture.Load(Path.Combine(folder, "menu.png"));
    var board = folder is null ? null : ReferencePicture.Load(Path.Combine(folder, "board.png"));
    using var program = new WatchedProgram(command, log);
    double? firstFrame = null, menuShown = null, boardShown = null;
    (double At, uint[] Pixels)? still = null;
    var lastClick = 0.0;
    var clicks = 0;
    var grabs = 0;
    var grabTime = TimeSpan.Zero;
    while ((boardShown is null || (trace && program.Elapsed < boardShown + 600)) && program.Elapsed < giveUpMs && !program.HasExited)
    {
        var polled = program.Elapsed;
        if (!grabber.FindWindow(program.Id))
        {
            Thread.Sleep(1);
            continue;
        }

        var before = Stopwatch.GetTimestamp();
        if (!grabber.Grab(out var pixels))
        {
            Thread.Sleep(1);
            continue;
        }

        grabTime += Stopwatch.GetElapsedTime(before);
        grabs++;
        // The picture was there by the time the grab came back.
        var at = program.Elapsed;
        if (trace)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"trace {at:0.0} drawn {Drawn(pixels)} first {pixels[0]:X6} menu {menu?.Mismatches(grabber.Width, grabber.Height, pixels)} board {board?.Mismatches(grabber.Width, grabber.Height, pixels)}"));
            traced.Add((at, pixels.ToArray()));
        }

        if (firstFrame is null && Drawn(pixels))
        {
            firstFrame = at;
            if (menu is null)
            {
                break;
            }
        }

        if (menu is not null && board is not null && firstFrame is not null)
        {
            var onMenu = menu.Matches(grabber.Width, grabber.Height, pixels);
            if (menuShown is null && onMenu)
            {
                menuShown = at;
            }

            if (boardShown is null)
            {
                if (still is { } s && (grabber.Width != board.Width || grabber.Height != board.Height || board.Differ(s.Pixels, pixels)))
                {
                    still = null;
                }

                if (still is null && board.Matches(grabber.Width, grabber.Height, pixels))
                {
                    still = (at, pixels.ToArray());
                }
                else if (still is { } settled && at - settled.At >= stillMs)
                {
                    boardShown = settled.At;
                }
            }

            if (boardShown is null && onMenu && (clicks == 0 || at - lastClick >= reclickMs))
            {
                grabber.Click(click.X, click.Y);
                lastClick = program.Elapsed;
                clicks++;
            }
        }

        var wait = pollMs - (program.Elapsed - polled);
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(wait));
        }
    }

    if (trace)
    {
        Directory.CreateDirectory(traceFolder!);
        foreach (var (tracedAt, tracedPixels) in traced)
        {
            ReferencePicture.FromSettled(grabber.Width, grabber.Height, [tracedPixels]).Save(Path.Combine(traceFolder!, string.Create(CultureInfo.InvariantCulture, $"{tracedAt:0000}.png")));
        }
    }

    Print("first-frame", firstFrame);
    if (menu is not null)
    {
        Print("menu", menuShown);
        Print("board", boardShown);
        Console.WriteLine($"clicks {clicks}");
    }

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"grabs {grabs} mean {(grabs == 0 ? 0 : grabTime.TotalMilliseconds / grabs):0.00} ms"));
    return firstFrame is not null && (menu is null || boardShown is not null) ? 0 : 1;
}

bool WaitForWindow(WatchedProgram program)
{
    while (program.Elapsed < giveUpMs && !program.HasExited)
    {
        if (grabber.FindWindow(program.Id) && grabber.Grab(out var pixels) && Drawn(pixels))
        {
            return true;
        }

        Thread.Sleep(1);
    }

    Console.Error.WriteLine("StartUpGrab: the program showed no window");
    return false;
}

// Twenty grabs over two seconds: what changed between them, or from an earlier run's reference, is left out.
ReferencePicture Settled(ReferencePicture? earlier)
{
    var grabs = new List<uint[]>();
    while (grabs.Count < 20)
    {
        if (grabber.Grab(out var pixels))
        {
            grabs.Add(pixels.ToArray());
        }

        Thread.Sleep(100);
    }

    return ReferencePicture.FromSettled(grabber.Width, grabber.Height, grabs, earlier);
}

// An empty window shows black (nothing behind it on the X server); any drawn frame of these programs is mostly not.
static bool Drawn(ReadOnlySpan<uint> pixels)
{
    var lit = 0;
    for (var i = 0; i < pixels.Length; i += 97)
    {
        if ((pixels[i] & 0xFFFFFF) != 0)
        {
            lit++;
        }
    }

    return lit * 2 > (pixels.Length + 96) / 97;
}

string? Take(string name)
{
    var i = options.IndexOf(name);
    if (i < 0 || i + 1 >= options.Count)
    {
        return null;
    }

    var value = options[i + 1];
    options.RemoveRange(i, 2);
    return value;
}

static void Print(string step, double? ms) =>
    Console.WriteLine(ms is { } m ? string.Create(CultureInfo.InvariantCulture, $"{step} {m:0.0}") : $"{step} none");
