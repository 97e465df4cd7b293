using Sdk.Internal;

namespace Sdk.Analytics;

/// <summary>The desktop crash-reporting module: records its switch.</summary>
public sealed class DesktopCrashReporting : ICrashReporting
{
    private readonly SdkJournal _journal;
    private bool _enabled = true;

    internal DesktopCrashReporting(SdkJournal journal) => _journal = journal;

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
}
