using System.Diagnostics.Tracing;

namespace PlayFrames;

/// <summary>
/// Marks for a trace of the run (provider "PlayFrames-Marks"): the measured stretch, each recorded frame and, at the
/// end, the frames that built something, so that a trace's allocation events can be laid on the frames they fell in.
/// </summary>
[EventSource(Name = "PlayFrames-Marks")]
internal sealed class TraceMarks : EventSource
{
    public static readonly TraceMarks Log = new();

    public void Start() => WriteEvent(1);

    public void End() => WriteEvent(2);

    public void Frame(int n) => WriteEvent(3, n);

    public void Building(int n) => WriteEvent(4, n);
}
