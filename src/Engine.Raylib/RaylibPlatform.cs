using System.Numerics;
using Engine.Platform;
using Engine.Raylib.Internal;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop back end: a resizable window showing the virtual screen letterboxed at the largest scale that fits,
/// keyboard and mouse input mapped back to the virtual screen, drawing and PNG screenshots. Escape never closes it.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private static readonly (PointerButton Button, MouseButton Native)[] MouseButtons =
    [
        (PointerButton.Primary, MouseButton.Left),
        (PointerButton.Secondary, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    private readonly RaylibRenderer _renderer;
    private readonly List<InputEvent> _events = [];

    private readonly SystemUrlOpener _urls;
    private Vector2 _lastPointer = new(float.NaN);
    private Letterbox _letterbox;
    private readonly bool _silentAudio;
    private bool _disposed;

    private RaylibPlatform(HostOptions options)
    {
        ScreenSize = new Vector2(options.ScreenWidth, options.ScreenHeight);
        _silentAudio = options.SilentAudio;

        // Never the back end's own opener: it hands the URL to a shell.
        _urls = new SystemUrlOpener(message => Report(message));
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(options.TargetFrameRate);
        Rlgl.DisableBackfaceCulling();
        _renderer = new RaylibRenderer(ScreenSize);
    }

    /// <summary>Opens the window; none when there is no display to open it on (nothing else of the library may be called then).</summary>
    public static RaylibPlatform? TryOpen(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!X11Display.CanOpen())
        {
            return null;
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(options.ScreenWidth, options.ScreenHeight, options.AppName);
        return RL.IsWindowReady() ? new RaylibPlatform(options) : null;
    }

    /// <inheritdoc />
    public Vector2 ScreenSize { get; }

    /// <summary>Frees back-end textures of released assets; hook it to the resource store's unload event.</summary>
    public void ReleaseUnusedTextures() => _renderer.ReleaseDeadTextures();

    /// <inheritdoc />
    public PlatformFrame BeginFrame()
    {
        _letterbox = Letterbox.Fit(new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight()), ScreenSize);
        _events.Clear();
        foreach (var (key, native) in KeyMap.All)
        {
            if (RL.IsKeyPressed(native))
            {
                _events.Add(InputEvent.KeyDown(key));
            }

            if (RL.IsKeyReleased(native))
            {
                _events.Add(InputEvent.KeyUp(key));
            }
        }

        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            _events.Add(InputEvent.Typed(c));
        }

        var pointer = _letterbox.WindowToVirtual(RL.GetMousePosition());
        if (pointer != _lastPointer)
        {
            _lastPointer = pointer;
            _events.Add(InputEvent.PointerMove(pointer));
        }

        foreach (var (button, native) in MouseButtons)
        {
            if (RL.IsMouseButtonPressed(native))
            {
                _events.Add(InputEvent.PointerDown(pointer, button));
            }

            if (RL.IsMouseButtonReleased(native))
            {
                _events.Add(InputEvent.PointerUp(pointer, button));
            }
        }

        return new PlatformFrame(RL.GetFrameTime(), _events.ToArray(), RL.IsWindowMinimized(), RL.WindowShouldClose());
    }

    /// <inheritdoc />
    public IRenderer BeginDraw()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        var origin = _letterbox.VirtualToWindow(Vector2.Zero);
        var size = ScreenSize * _letterbox.Scale;
        RL.BeginScissorMode((int)MathF.Round(origin.X), (int)MathF.Round(origin.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        RL.BeginMode2D(new Camera2D(_letterbox.Offset, Vector2.Zero, 0f, _letterbox.Scale));
        _renderer.BeginFrame(_letterbox);
        return _renderer;
    }

    /// <inheritdoc />
    public bool EndDraw(string? screenshotPath)
    {
        _renderer.EndFrame();
        RL.EndMode2D();
        RL.EndScissorMode();
        var saved = true;
        if (screenshotPath is not null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            try
            {
                saved = RL.ExportImage(image, screenshotPath);
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }

        RL.EndDrawing();
        return saved;
    }

    /// <inheritdoc />
    public void SetTargetFrameRate(int framesPerSecond) => RL.SetTargetFPS(framesPerSecond);

    /// <inheritdoc />
    public void OpenUrl(string url) => _urls.Open(url);

    /// <inheritdoc />
    public string GetClipboardText() => RL.GetClipboardText_() ?? "";

    /// <inheritdoc />
    public Engine.Audio.IAudioBackend OpenAudio() => Audio.RaylibAudioBackend.Open(_silentAudio, message => Report(message));

    /// <summary>Hears what the platform could not do (a URL not opened, no audio device); standard output until the host's console takes over.</summary>
    public Action<string> Report { get; set; } = message => Console.Out.WriteLine("Warning: " + message);

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _renderer.Dispose();
        RL.CloseWindow();
    }
}
