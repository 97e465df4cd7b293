using System.Numerics;
using Engine.Platform;
using Engine.Raylib.Internal;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop back end: a resizable window showing the virtual screen letterboxed at the largest scale that fits,
/// with the screen's edge pixels stretched over the bars, keyboard and mouse input mapped back to the virtual screen
/// (every press and release, in order, even inside one frame; see <see cref="Internal.FrameInput"/>), drawing and PNG
/// screenshots. A frame that draws what the window already shows presents nothing (see
/// <see cref="Internal.PresentPolicy"/>); the window paces its frames itself, presenting or not. It opens scaled to a
/// high-DPI display, drawing at the display's pixels, and shrinks to no less than half its opening size. Escape never
/// closes it.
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
    private Engine.Color _barColor = Engine.Color.Black;
    private readonly bool _silentAudio;
    private bool _disposed;

    // This frame's drawing calls and those of the frame in the picture: only where they differ is drawn again.
    private FrameRecord _frame;
    private FrameRecord _shown;
    private readonly ChangedRegion _changed = new();
    private readonly List<(WindowRect Strip, WindowRect Bar)> _bars = [];
    private readonly WindowPicture _picture = new();
    private readonly PresentPolicy _presenting = new();
    private readonly X11Exposures? _exposures;
    private readonly bool _presentAlways;
    private readonly FramePacer _pacer = new(System.Diagnostics.Stopwatch.GetTimestamp, System.Diagnostics.Stopwatch.Frequency, Sleep);
    private bool _minimised;
    private bool _releaseDue;

    private RaylibPlatform(HostOptions options, NativeCaptureFolder nativeCaptures)
    {
        ScreenSize = new Vector2(options.ScreenWidth, options.ScreenHeight);
        _silentAudio = options.SilentAudio;

        // Never the back end's own opener: it hands the URL to a shell.
        _urls = new SystemUrlOpener(message => Report(message));
        _nativeCaptures = nativeCaptures;
        RL.SetExitKey(KeyboardKey.Null);
        _pacer.SetRate(options.TargetFrameRate);
        Rlgl.DisableBackfaceCulling();
        _renderer = new RaylibRenderer(ScreenSize);
        _frame = new FrameRecord(_renderer);
        _shown = new FrameRecord(_renderer);
        _input = new RaylibInput(message => Report(message));
        _frameInput = new FrameInput(_input);

        // Without a compositor, a covered window loses what it showed; unless the window hears when, it presents every frame.
        _exposures = X11Exposures.TryOpen(out var noExposures);
        _presentAlways = _exposures is null && OperatingSystem.IsLinux();
        if (_presentAlways)
        {
            Report($"The window presents every frame ({noExposures}): it cannot tell when it is uncovered.");
        }
    }

    /// <summary>Opens the window; none, with the reason, when it cannot open (nothing else of the library may be called then).</summary>
    /// <param name="options">The host options.</param>
    /// <param name="reason">Why the window did not open; none when it opened.</param>
    /// <param name="opening">Runs once the display has answered, just before the window opens (see <see cref="DesktopApp.Run"/>).</param>
    public static RaylibPlatform? TryOpen(HostOptions options, out string? reason, Action? opening = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (X11Display.WhyNoWindow() is { } noWindow)
        {
            reason = noWindow;
            return null;
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        var nativeCaptures = new NativeCaptureFolder(options.DataDirectory);
        opening?.Invoke();
        nativeCaptures.OpenWindowInside(() => RL.InitWindow(options.ScreenWidth, options.ScreenHeight, options.AppName));
        if (!RL.IsWindowReady())
        {
            reason = "the window library could not open its window";
            return null;
        }

        // Small enough for a corner of the desktop, large enough that the texts stay legible.
        RL.SetWindowMinSize(Math.Max(1, options.ScreenWidth / 2), Math.Max(1, options.ScreenHeight / 2));
        reason = null;
        return new RaylibPlatform(options, nativeCaptures);
    }

    /// <inheritdoc />
    public Vector2 ScreenSize { get; }

    /// <summary>Starts rasterising fonts on workers, so that the first text in each only uploads its atlas.</summary>
    public void RasterizeAhead(IEnumerable<Engine.Text.FontAsset> fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        foreach (var font in fonts)
        {
            _renderer.RasterizeAhead(font);
        }
    }

    /// <summary>Frees back-end textures of released assets; hook it to the resource store's unload event.</summary>
    public void ReleaseUnusedTextures() => _renderer.ReleaseDeadTextures();

    /// <inheritdoc />
    public PlatformFrame BeginFrame()
    {
        // In the display's pixels, which a high-DPI window has more of than the window has units.
        _letterbox = Letterbox.Fit(new Vector2(RL.GetRenderWidth(), RL.GetRenderHeight()), ScreenSize);
        _events.Clear();
        _input.Poll();
        _frameInput.Collect(_letterbox, _events);
        _minimised = RL.IsWindowMinimized();
        // The list is refilled by the next frame; the host reads it only within this one.
        return new PlatformFrame(_pacer.BeginFrame(), _events, _minimised, RL.WindowShouldClose());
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
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        var kept = _picture.Fit(width, height);
        _frame.ChangedSince(_shown, _changed);
        var exposed = _presentAlways || (_exposures?.Poll() ?? false);
        var present = _presenting.Next(kept, _letterbox, _barColor, _changed, screenshotPath is not null, exposed, _minimised);
        var saved = present == PresentKind.None || Present(present == PresentKind.Whole, width, height, screenshotPath);
        (_frame, _shown) = (_shown, _frame);

        if (_releaseDue)
        {
            _releaseDue = false;
            ThreadPool.UnsafeQueueUserWorkItem(static _ => Release(), null);
        }

        // The window library's end-of-frame call would measure, wait and poll after the swap: the window does all three
        // itself, presenting or not.
        _pacer.Wait();
        RL.PollInputEvents();

        // The window library saves its own screenshot when F12 goes down, in the end-of-frame call the window no longer
        // makes; should one land all the same, it is deleted (see NativeCaptureFolder).
        if (RL.IsKeyPressed(KeyboardKey.F12))
        {
            _nativeCaptures.Empty();
        }

        return saved;
    }

    // Draws what changed into the picture, or all of it, copies the picture to the window and swaps; false when the
    // screenshot asked for could not be saved.
    private bool Present(bool whole, int width, int height, string? screenshotPath)
    {
        if (whole)
        {
            Draw(new WindowRect(0, 0, width, height));
        }
        else
        {
            for (var i = 0; i < _changed.Count; i++)
            {
                if (_letterbox.Covering(_changed[i], width, height) is { IsEmpty: false } area)
                {
                    Draw(area);
                }
            }
        }

        _letterbox.Bars(ScreenSize, width, height, _bars);
        _picture.CopyToWindow(_bars);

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

        Rlgl.DrawRenderBatchActive();
        RL.SwapScreenBuffer();
        return saved;
    }

    // Draws the frame into the picture, inside the window pixels of `area` only: outside them the picture already
    // shows what this frame draws. Translucent calls blend over exactly the pixels they would blend over in a full draw.
    private void Draw(WindowRect area)
    {
        _picture.BeginDraw();
        WindowPicture.Scissor(area);
        // An opaque colour is laid as a rectangle, which the renderer draws like the frame's other shapes: a clear inside
        // a scissor box is drawn with a shader of its own, compiled for it alone.
        var bar = RaylibRenderer.ToNative(_barColor);
        if (bar.A == 255)
        {
            RL.DrawRectangle(area.X, area.Y, area.Width, area.Height, bar);
        }
        else
        {
            RL.ClearBackground(bar);
        }
        RL.BeginMode2D(new Camera2D(_letterbox.Offset, Vector2.Zero, 0f, _letterbox.Scale));
        _renderer.BeginFrame(_letterbox, area);
        _frame.Replay(_frame.FirstVisibleCall(_letterbox.Virtual(area)));
        _renderer.EndFrame();
        RL.EndMode2D();
        RL.EndScissorMode();
        RL.EndTextureMode();
    }

    private static void Release()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        StartupPages.Release();
    }

    // Whole milliseconds, rounded: the pacer's next turn makes up for what the rounding adds or takes.
    private static void Sleep(TimeSpan time) => Thread.Sleep((int)Math.Round(time.TotalMilliseconds));

    /// <inheritdoc />
    public void SetLetterboxColor(Engine.Color color) => _barColor = color;

    /// <inheritdoc />
    public void SetTargetFrameRate(int framesPerSecond) => _pacer.SetRate(framesPerSecond);

    /// <inheritdoc />
    public void OpenUrl(string url) => _urls.Open(url);

    /// <inheritdoc />
    public string GetClipboardText() => RL.GetClipboardText_() ?? "";

    /// <inheritdoc />
    public Engine.Audio.IAudioBackend OpenAudio() => Audio.RaylibAudioBackend.Open(_silentAudio, message => Report(message));

    /// <summary>Hears what the platform could not do (a URL not opened, no audio device); standard output until the host's console takes over.</summary>
    public Action<string> Report { get; set; } = message => Console.Out.WriteLine("Warning: " + message);

    /// <summary>Collects the managed heap as tightly as it goes, handing its free regions back, trims the C heap, and
    /// hands back the code pages of the files the start ran (see <see cref="StartupPages"/>): otherwise what the start
    /// or a board's building left stays resident for as long as frames allocate nothing. A
    /// worker does it while this thread waits for its next frame, so that the pause falls into the wait.</summary>
    public void ReleaseMemory() => _releaseDue = true;

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _exposures?.Dispose();
        _picture.Dispose();
        _renderer.Dispose();
        _input.Dispose();
        RL.CloseWindow();
    }
}
