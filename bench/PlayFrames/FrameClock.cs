using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Raylib;
using IdleFrames;

namespace PlayFrames;

/// <summary>
/// A back end around the window that times each whole frame: from the input poll to the end of the present, and
/// the thread's CPU time over it. The present waits for the next frame's turn, so a frame that took less than its
/// turn shows as the turn; one that took longer shows what it took.
/// </summary>
internal sealed class FrameClock : IPlatform
{
    private IPlatform _inner = null!;
    private long _start;
    private long _drawStart;
    private double _cpuStart;

    /// <summary>The last whole frame's wall time in milliseconds, pacing included.</summary>
    public double WallMs { get; private set; }

    /// <summary>The CPU time the main thread used in the last whole frame, in milliseconds.</summary>
    public double CpuMs { get; private set; }

    /// <summary>The last frame's drawing calls, from the start of the draw to the present, in milliseconds.</summary>
    public double CallsMs { get; private set; }

    /// <summary>Where the last frame's present went; all zero on the headless back end.</summary>
    public PresentCost Present { get; private set; }

    /// <summary>Times <paramref name="platform"/>'s frames from here on.</summary>
    public FrameClock Around(IPlatform platform)
    {
        _inner = platform;
        return this;
    }

    public Vector2 ScreenSize => _inner.ScreenSize;

    public PlatformFrame BeginFrame()
    {
        _start = System.Diagnostics.Stopwatch.GetTimestamp();
        _cpuStart = ThreadCpu.Milliseconds();
        return _inner.BeginFrame();
    }

    public IRenderer BeginDraw()
    {
        var renderer = _inner.BeginDraw();
        _drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
        return renderer;
    }

    public bool EndDraw(string? screenshotPath)
    {
        CallsMs = System.Diagnostics.Stopwatch.GetElapsedTime(_drawStart).TotalMilliseconds;
        var saved = _inner.EndDraw(screenshotPath);
        Present = (_inner as RaylibPlatform)?.LastPresent ?? default;
        WallMs = System.Diagnostics.Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        CpuMs = ThreadCpu.Milliseconds() - _cpuStart;
        return saved;
    }

    public void SetLetterboxColor(Color color) => _inner.SetLetterboxColor(color);

    public void SetTargetFrameRate(int framesPerSecond) => _inner.SetTargetFrameRate(framesPerSecond);

    public void OpenUrl(string url) => _inner.OpenUrl(url);

    public string GetClipboardText() => _inner.GetClipboardText();

    public IAudioBackend OpenAudio() => _inner.OpenAudio();

    public void Dispose()
    {
    }
}
