using System.Numerics;

namespace Engine;

/// <summary>
/// A host on the headless back end, for tests: fixed frame time, a manual clock, scripted pointer and key events
/// and a recording renderer. The console's messages are kept in <see cref="Messages"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<ConsoleMessage> _messages = [];
    private readonly string? _ownFolder;

    /// <summary>Makes a headless host; it becomes the current host.</summary>
    /// <param name="options">The options; a fresh data folder under the temporary folder when none.</param>
    /// <param name="frameSeconds">Seconds each frame takes.</param>
    /// <param name="clock">The clock; one starting at 2025-01-01 UTC when none.</param>
    /// <param name="fileCalls">The file-system calls under the host's <see cref="Engine.Host.Files"/>; the real ones when none.</param>
    public HeadlessHost(HostOptions? options = null, float frameSeconds = 1f / 60f, ManualClock? clock = null, FileCalls? fileCalls = null)
    {
        if (options is null)
        {
            _ownFolder = Path.Combine(Path.GetTempPath(), "engine-headless-" + Guid.NewGuid().ToString("N"));
            options = new HostOptions { DataDirectory = _ownFolder };
        }

        Clock = clock ?? new ManualClock();
        Platform = new HeadlessPlatform(new Vector2(options.ScreenWidth, options.ScreenHeight), frameSeconds, Clock);
        var console = new EngineConsole();
        console.Logged += m =>
        {
            lock (_messages)
            {
                _messages.Add(m);
            }
        };
        Host = new Host(options, Platform, Clock, console, fileCalls);
    }

    /// <summary>The host.</summary>
    public Host Host { get; }

    /// <summary>The headless back end.</summary>
    public HeadlessPlatform Platform { get; }

    /// <summary>The clock.</summary>
    public ManualClock Clock { get; }

    /// <summary>The renderer with the last frame's calls.</summary>
    public RecordingRenderer Renderer => Platform.Renderer;

    /// <summary>Every console message so far.</summary>
    public IReadOnlyList<ConsoleMessage> Messages
    {
        get
        {
            lock (_messages)
            {
                return _messages.ToArray();
            }
        }
    }

    /// <summary>Runs frames; false when the host quit on the way.</summary>
    public bool Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (!Host.Step())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Steps until <paramref name="seconds"/> of frame time have passed.</summary>
    public bool StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Platform.FrameSeconds - 1e-4f));

    /// <summary>A click (press and release) at a screen point in the next frame.</summary>
    public void Click(Vector2 screenPoint)
    {
        Platform.Enqueue(InputEvent.PointerDown(screenPoint));
        Platform.Enqueue(InputEvent.PointerUp(screenPoint));
    }

    /// <summary>A key pressed in the next frame and released in the one after, or in the same frame when <paramref name="withinOneFrame"/>.</summary>
    public void TapKey(Key key, bool withinOneFrame = false)
    {
        Platform.Enqueue(InputEvent.KeyDown(key));
        if (withinOneFrame)
        {
            Platform.Enqueue(InputEvent.KeyUp(key));
        }
        else
        {
            Platform.EnqueueLater(InputEvent.KeyUp(key));
        }
    }

    /// <summary>Adds an event to the next frame.</summary>
    public void Send(InputEvent e) => Platform.Enqueue(e);

    /// <summary>Types text in the next frame, one character event per codepoint.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            Platform.Enqueue(InputEvent.Typed(rune.Value));
        }
    }

    /// <inheritdoc />
    /// <summary>Disposes the host, and deletes the data folder if the host made it.</summary>
    public void Dispose()
    {
        Host.Dispose();
        if (_ownFolder is not null && Directory.Exists(_ownFolder))
        {
            Directory.Delete(_ownFolder, recursive: true);
        }
    }
}
