using System.Numerics;
using Engine.Platform;
using Engine.Raylib.Internal;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop back end: a resizable window showing the virtual screen letterboxed at the largest scale that fits,
/// keyboard and mouse input mapped back to the virtual screen (every press and release, in order, even inside one
/// frame; see <see cref="Internal.FrameInput"/>), drawing and PNG screenshots. Escape never closes it.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private readonly RaylibRenderer _renderer;
    private readonly List<InputEvent> _events = [];
    private readonly RaylibInput _input;
    private readonly FrameInput _frameInput;
    private readonly NativeCaptureFolder _nativeCaptures;

    private readonly SystemUrlOpener _urls;
    private Letterbox _letterbox;
    private Raylib_cs.Color _barColor = Raylib_cs.Color.Black;
    private readonly bool _silentAudio;
    private bool _disposed;

    // The last two frames' drawing calls, and the picture of the older one: an unchanged frame is shown from it.
    private FrameRecord _frame;
    private FrameRecord _shown;
    private RenderTexture2D? _picture;
    private bool _pictureValid;
    private Letterbox _pictureLetterbox;
    private Raylib_cs.Color _pictureBarColor;

    private RaylibPlatform(HostOptions options, NativeCaptureFolder nativeCaptures)
    {
        ScreenSize = new Vector2(options.ScreenWidth, options.ScreenHeight);
        _silentAudio = options.SilentAudio;

        // Never the back end's own opener: it hands the URL to a shell.
        _urls = new SystemUrlOpener(message => Report(message));
        _nativeCaptures = nativeCaptures;
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(options.TargetFrameRate);
        Rlgl.DisableBackfaceCulling();
        _renderer = new RaylibRenderer(ScreenSize);
        _frame = new FrameRecord(_renderer);
        _shown = new FrameRecord(_renderer);
        _input = new RaylibInput(message => Report(message));
        _frameInput = new FrameInput(_input);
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
        var nativeCaptures = new NativeCaptureFolder(options.DataDirectory);
        nativeCaptures.OpenWindowInside(() => RL.InitWindow(options.ScreenWidth, options.ScreenHeight, options.AppName));
        return RL.IsWindowReady() ? new RaylibPlatform(options, nativeCaptures) : null;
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
        _input.Poll();
        _frameInput.Collect(_letterbox, _events);
        return new PlatformFrame(RL.GetFrameTime(), _events.ToArray(), RL.IsWindowMinimized(), RL.WindowShouldClose());
    }

    /// <inheritdoc />
    public IRenderer BeginDraw()
    {
        _frame.Reset();
        return _frame;
    }

    /// <inheritdoc />
    public bool EndDraw(string? screenshotPath)
    {
        RL.BeginDrawing();
        var picture = Picture();
        if (!_pictureValid || !_frame.SameAs(_shown) || _letterbox != _pictureLetterbox || !SameColor(_barColor, _pictureBarColor))
        {
            RL.BeginTextureMode(picture);
            RL.ClearBackground(_barColor);
            var origin = _letterbox.VirtualToWindow(Vector2.Zero);
            var size = ScreenSize * _letterbox.Scale;
            RL.BeginScissorMode((int)MathF.Round(origin.X), (int)MathF.Round(origin.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
            RL.BeginMode2D(new Camera2D(_letterbox.Offset, Vector2.Zero, 0f, _letterbox.Scale));
            _renderer.BeginFrame(_letterbox);
            _frame.Replay();
            _renderer.EndFrame();
            RL.EndMode2D();
            RL.EndScissorMode();
            RL.EndTextureMode();
            _pictureValid = true;
            _pictureLetterbox = _letterbox;
            _pictureBarColor = _barColor;
        }

        // Copied as it is: blending it again would darken whatever was drawn translucent into it.
        RL.ClearBackground(_barColor);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawTextureRec(picture.Texture, new Rectangle(0f, 0f, picture.Texture.Width, -picture.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        (_frame, _shown) = (_shown, _frame);

        var saved = true;
        if (screenshotPath is not null)
        {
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

        // The window library has just saved its own screenshot if F12 went down: delete it (see NativeCaptureFolder).
        if (RL.IsKeyPressed(KeyboardKey.F12))
        {
            _nativeCaptures.Empty();
        }

        return saved;
    }

    private static bool SameColor(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    // The picture has the window's size; a resize makes a new one.
    private RenderTexture2D Picture()
    {
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        if (_picture is { } current && current.Texture.Width == width && current.Texture.Height == height)
        {
            return current;
        }

        if (_picture is { } old)
        {
            RL.UnloadRenderTexture(old);
        }

        var made = RL.LoadRenderTexture(width, height);
        _picture = made;
        _pictureValid = false;
        return made;
    }

    /// <inheritdoc />
    public void SetLetterboxColor(Engine.Color color) => _barColor = RaylibRenderer.ToNative(color);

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
        if (_picture is { } picture)
        {
            RL.UnloadRenderTexture(picture);
        }

        _renderer.Dispose();
        _input.Dispose();
        RL.CloseWindow();
    }
}
