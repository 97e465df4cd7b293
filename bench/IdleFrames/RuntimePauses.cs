using System.Diagnostics.Tracing;

namespace IdleFrames;

/// <summary>
/// Listens to the runtime's suspensions of every managed thread (for a collection, or for its own work such as
/// swapping in recompiled code), so that a slow frame can be told from one the runtime stopped.
/// </summary>
internal sealed class RuntimePauses : EventListener
{
    // The runtime's GC keyword carries the suspend and restart events of every suspension, whatever its reason.
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int SuspendBegin = 9;
    private const int RestartEnd = 3;

    private readonly object _gate = new();
    private DateTime _began;
    private bool _counting;
    private int _count;
    private double _longest;
    private string _longestReason = "";
    private string _reason = "";

    public void Begin()
    {
        lock (_gate)
        {
            (_counting, _count, _longest, _longestReason) = (true, 0, 0, "");
        }
    }

    public string End()
    {
        lock (_gate)
        {
            _counting = false;
            return _count == 0 ? "runtime pauses 0" : $"runtime pauses {_count}, longest {_longest:F2} ms ({_longestReason})";
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Informational, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        lock (_gate)
        {
            if (!_counting)
            {
                return;
            }

            if (eventData.EventId == SuspendBegin)
            {
                _began = eventData.TimeStamp;
                _reason = Reason(eventData);
            }
            else if (eventData.EventId == RestartEnd && _began != default)
            {
                var ms = (eventData.TimeStamp - _began).TotalMilliseconds;
                _count++;
                if (ms > _longest)
                {
                    (_longest, _longestReason) = (ms, _reason);
                }

                _began = default;
            }
        }
    }

    private static string Reason(EventWrittenEventArgs e) =>
        e.PayloadNames?.IndexOf("Reason") is >= 0 and var i && e.Payload?[i] is { } r ? "reason " + r : "reason unknown";
}
