using System.Numerics;

namespace Engine;

/// <summary>
/// A back end without a window: every frame takes a fixed time (the injected clock moves with it), input comes from
/// a script, and drawing goes to a <see cref="RecordingRenderer"/>.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly List<InputEvent> _next = [];
    private readonly Queue<List<InputEvent>> _later = new();
    private readonly List<string> _screenshots = [];
    private readonly List<string> _urls = [];

    /// <summary>A headless back end with a screen of <paramref name="screenSize"/> and frames of <paramref name="frameSeconds"/>.</summary>
    public HeadlessPlatform(Vector2 screenSize, float frameSeconds, ManualClock clock)
    {
        ScreenSize = screenSize;
        FrameSeconds = frameSeconds;
        Clock = clock;
        Renderer = new RecordingRenderer(screenSize);
    }

    /// <inheritdoc />
    public Vector2 ScreenSize { get; }

    /// <summary>Seconds each frame takes.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>The clock the frames move.</summary>
    public ManualClock Clock { get; }

    /// <summary>The renderer, holding the calls of the last drawn frame.</summary>
    public RecordingRenderer Renderer { get; }

    /// <summary>Whether the (imagined) window is minimised.</summary>
    public bool IsMinimised { get; set; }

    /// <summary>Whether the (imagined) window was asked to close.</summary>
    public bool CloseRequested { get; set; }

    /// <summary>The frames per second last set.</summary>
    public int TargetFrameRate { get; private set; }

    /// <summary>Screenshot paths asked for, in order.</summary>
    public IReadOnlyList<string> Screenshots => _screenshots;

    /// <summary>URLs opened, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _urls;

    /// <summary>Adds an event to the next frame.</summary>
    public void Enqueue(InputEvent e) => _next.Add(e);

    /// <summary>Adds events to the frame after the next one (and so on for each call).</summary>
    public void EnqueueLater(params InputEvent[] events) => _later.Enqueue([.. events]);

    /// <inheritdoc />
    public PlatformFrame BeginFrame()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        var events = _next.ToArray();
        _next.Clear();
        if (_later.Count > 0)
        {
            _next.AddRange(_later.Dequeue());
        }

        return new PlatformFrame(FrameSeconds, events, IsMinimised, CloseRequested);
    }

    /// <inheritdoc />
    public IRenderer BeginDraw()
    {
        Renderer.BeginFrame();
        return Renderer;
    }

    /// <inheritdoc />
    public bool EndDraw(string? screenshotPath)
    {
        if (screenshotPath is not null)
        {
            _screenshots.Add(screenshotPath);
        }

        return true;
    }

    /// <summary>The colour of the (imagined) bars beside the picture, as last set.</summary>
    public Color LetterboxColor { get; private set; } = Color.Black;

    /// <inheritdoc />
    public void SetLetterboxColor(Color color) => LetterboxColor = color;

    /// <inheritdoc />
    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    /// <inheritdoc />
    public void OpenUrl(string url) => _urls.Add(url);

    /// <summary>The silent audio back end; it records every sound played.</summary>
    public Audio.SilentAudioBackend Audio { get; } = new();

    /// <inheritdoc />
    public Audio.IAudioBackend OpenAudio() => Audio;

    /// <summary>What the clipboard holds for a paste.</summary>
    public string ClipboardText { get; set; } = "";

    /// <inheritdoc />
    public string GetClipboardText() => ClipboardText;

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
