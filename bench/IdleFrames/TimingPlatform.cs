using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Audio;

namespace IdleFrames;

/// <summary>
/// A back end around another that times each frame's logic (from the end of the input poll to the start of the
/// draw) and counts what the whole frame allocated on the main thread, leaving out what the script before the frame
/// and the joining of its events allocated; events queued here join the next frame.
/// </summary>
internal sealed class TimingPlatform(IPlatform inner, Action<TimingPlatform> beforeFrame) : IPlatform
{
    private readonly List<InputEvent> _queued = [];
    private readonly List<InputEvent> _joined = [];
    private long _logicStart;
    private double _logicCpuStart;
    private long _frameBytes = -1;
    private long _scriptBytes;

    /// <summary>The frame's logic in milliseconds of wall time and of the thread's CPU time, and what the frame allocated since the last draw began, the script's bytes left out.</summary>
    public event Action<double, double, long>? FrameTimed;

    public Vector2 ScreenSize => inner.ScreenSize;

    public void Enqueue(InputEvent e) => _queued.Add(e);

    public void Click(Vector2 screenPoint)
    {
        _queued.Add(InputEvent.PointerDown(screenPoint));
        _queued.Add(InputEvent.PointerUp(screenPoint));
    }

    public PlatformFrame BeginFrame()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        beforeFrame(this);
        _scriptBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        var frame = inner.BeginFrame();
        if (_queued.Count > 0)
        {
            before = GC.GetAllocatedBytesForCurrentThread();
            // One list for every frame, as the window hands over its own.
            _joined.Clear();
            _joined.AddRange(frame.Events);
            _joined.AddRange(_queued);
            frame = frame with { Events = _joined };
            _queued.Clear();
            _scriptBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        _logicCpuStart = ThreadCpu.Milliseconds();
        _logicStart = Stopwatch.GetTimestamp();
        return frame;
    }

    public IRenderer BeginDraw()
    {
        var logic = Stopwatch.GetElapsedTime(_logicStart).TotalMilliseconds;
        var cpu = ThreadCpu.Milliseconds() - _logicCpuStart;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var allocated = _frameBytes < 0 ? 0 : bytes - _frameBytes - _scriptBytes;
        FrameTimed?.Invoke(logic, cpu, allocated);
        _scriptBytes = 0;
        _frameBytes = GC.GetAllocatedBytesForCurrentThread();
        return inner.BeginDraw();
    }

    public bool EndDraw(string? screenshotPath) => inner.EndDraw(screenshotPath);

    public void SetLetterboxColor(Color color) => inner.SetLetterboxColor(color);

    public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);

    public void OpenUrl(string url) => inner.OpenUrl(url);

    public string GetClipboardText() => inner.GetClipboardText();

    public IAudioBackend OpenAudio() => inner.OpenAudio();

    public void Dispose()
    {
    }
}
