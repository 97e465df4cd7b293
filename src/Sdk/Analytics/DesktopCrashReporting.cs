using Engine;
using Sdk.Internal;

namespace Sdk.Analytics;

/// <summary>
/// The desktop crash-reporting module: records its switch, and while collection is on, every exception the engine
/// caught (its type, message and place; the message as every recorded line, without secrets or personal ids).
/// </summary>
public sealed class DesktopCrashReporting : ICrashReporting
{
    private readonly SdkJournal _journal;
    private volatile bool _enabled = true;

    internal DesktopCrashReporting(EngineConsole console, SdkJournal journal)
    {
        _journal = journal;
        console.ExceptionLogged += Report;
    }

    /// <summary>The number of crash reports recorded.</summary>
    public int ReportCount { get; private set; }

    /// <inheritdoc />
    public bool IsCrashCollectionEnabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            _journal.Write("set_crash_collection_enabled", ("enabled", value));
        }
    }

    private void Report(Exception exception, string where)
    {
        if (!_enabled)
        {
            return;
        }

        ReportCount++;
        _journal.Write("crash_report", ("where", where), ("type", exception.GetType().FullName), ("message", exception.Message));
    }
}
