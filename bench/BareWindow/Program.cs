using System.CommandLine;
using Engine.Options;
using Raylib_cs;

// The floor of the stack: a window of the game's size and flags that only clears itself, for the side-by-side
// scripts in bench/ (CPU, memory and time to the first frame, which bench/StartUpGrab sees from outside). It reads its
// command line as the game does, so that both pay the same for it.
var frames = new Argument<int>("FRAMES") { Description = "the frames to run", DefaultValueFactory = _ => 600 };
var command = ProgramCommandLine.Root("A window that only clears itself, the floor of the side-by-side benchmarks.");
command.Arguments.Add(frames);
command.SetAction(result => Run(result.GetValue(frames)));
return ProgramCommandLine.Invoke(command, args, "BareWindow");

static int Run(int frames)
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
    Raylib.InitWindow(540, 960, "Bare window");
    Raylib.SetTargetFPS(60);
    for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(243, 232, 213, 255));
        Raylib.EndDrawing();
    }

    Raylib.CloseWindow();
    return 0;
}
