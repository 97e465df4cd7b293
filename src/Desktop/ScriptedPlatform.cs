using System.Numerics;
using Engine;
using Engine.Audio;

namespace Desktop;

/// <summary>
/// The window's platform with input added by a script: events queued here join the next frame after the window's
/// own, and a screenshot asked for during a frame is saved when that frame is drawn. The window stays owned by
/// whoever made it.
/// </summary>
internal sealed class ScriptedPlatform(IPlatform window) : IPlatform
{
    private readonly List<InputEvent> _queued = [];
    private string? _screenshot;

    public Vector2 ScreenSize => window.ScreenSize;

    public void Enqueue(InputEvent e) => _queued.Add(e);

    /// <summary>A click (press and release) at a screen point in the next frame.</summary>
    public void Click(Vector2 screenPoint)
    {
        Enqueue(InputEvent.PointerDown(screenPoint));
        Enqueue(InputEvent.PointerUp(screenPoint));
    }

    /// <summary>Saves the frame being run as a PNG at <paramref name="path"/> when it is drawn.</summary>
    public void Screenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _screenshot = path;
    }

    public PlatformFrame BeginFrame()
    {
        var frame = window.BeginFrame();
        if (_queued.Count == 0)
        {
            return frame;
        }

        var events = frame.Events.Concat(_queued).ToArray();
        _queued.Clear();
        return frame with { Events = events };
    }

    public IRenderer BeginDraw() => window.BeginDraw();

    public bool EndDraw(string? screenshotPath)
    {
        var path = _screenshot ?? screenshotPath;
        _screenshot = null;
        return window.EndDraw(path);
    }

    public void SetLetterboxColor(Color color) => window.SetLetterboxColor(color);

    public void SetTargetFrameRate(int framesPerSecond) => window.SetTargetFrameRate(framesPerSecond);

    public void OpenUrl(string url) => window.OpenUrl(url);

    public string GetClipboardText() => window.GetClipboardText();

    public IAudioBackend OpenAudio() => window.OpenAudio();

    public void Dispose()
    {
    }
}
