using Raylib_cs;

// The floor of the stack: a window of the game's size and flags that only clears itself, for the side-by-side
// scripts in bench/ (CPU, memory and time to the first frame). Arguments: frames to run (default 600). Once its first
// frame has been presented it prints the wall-clock time in Unix milliseconds, as the game does with its start-up marks.
var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 600;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Bare window");
Raylib.SetTargetFPS(60);
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(243, 232, 213, 255));
    Raylib.EndDrawing();
    if (i == 0)
    {
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"start-up: first-frame {DateTime.UtcNow.Subtract(DateTime.UnixEpoch).TotalMilliseconds:0.0}"));
    }
}

Raylib.CloseWindow();
