using Sdk.Analytics.Internal;
using Sdk.Internal;

namespace Sdk.Analytics;

/// <summary>
/// The desktop analytics suite: its modules record every call in logs/analytics-suite.jsonl. The dependency check
/// answers on a worker thread after <see cref="DependencyCheckDelaySetting"/> seconds with the status named by
/// <see cref="DependencyStatusSetting"/>, or <see cref="DependencyStatus.UnavailableTimedOut"/> when the delay reaches
/// <see cref="DependencyCheckTimeoutSetting"/>. Links and push messages can also be dropped as files into the data
/// folder's inbox folder while the host runs (see <see cref="InboxFolder"/>).
/// </summary>
public sealed class DesktopAnalyticsSuite : IAnalyticsSuite
{
    /// <summary>The setting with the seconds the dependency check takes (default 0: the start of the app waits for it).</summary>
    public const string DependencyCheckDelaySetting = "Sdk.Analytics.DependencyCheckDelay";

    /// <summary>The setting with the seconds after which the check answers as timed out (default 10).</summary>
    public const string DependencyCheckTimeoutSetting = "Sdk.Analytics.DependencyCheckTimeout";

    /// <summary>The setting with the status the check answers (a member name, default "Available").</summary>
    public const string DependencyStatusSetting = "Sdk.Analytics.DependencyStatus";

    private readonly SdkEnvironment _environment;
    private readonly SdkJournal _journal;

    /// <summary>The suite of the stand-ins of one host; made on the main thread.</summary>
    /// <param name="environment">The host's stand-in environment.</param>
    public DesktopAnalyticsSuite(SdkEnvironment environment)
    {
        _environment = environment ?? throw new ArgumentNullException(nameof(environment));
        _journal = environment.Journal("analytics-suite");
        Analytics = new DesktopAnalytics(_journal, environment.AddPersonalId);
        CrashReporting = new DesktopCrashReporting(environment.Host.Console, _journal);
        RemoteConfig = new DesktopRemoteConfig(environment, _journal);
        Messaging = new DesktopMessaging(environment, _journal);
        DynamicLinks = new DesktopDynamicLinks(_journal);
        var inbox = new Inbox(environment, _journal, DynamicLinks, Messaging);
        InboxFolder = inbox.Folder;
        inbox.Start();
    }

    /// <summary>
    /// The folder read twice a second: a file NAME.link with one absolute URI is handed over as a link, a file
    /// NAME.message with a JSON object ("data": texts by text keys; optional "message_id" and "notification_opened") as
    /// a push message. Each is removed once read; one that does not read is renamed with ".refused" added and the reason
    /// recorded. Names starting with a dot are skipped, so a file can be written under one and renamed into place.
    /// </summary>
    public string InboxFolder { get; }

    /// <summary>The file the suite's calls are recorded in.</summary>
    public string JournalPath => _journal.Path;

    /// <inheritdoc cref="IAnalyticsSuite.Analytics" />
    public DesktopAnalytics Analytics { get; }

    /// <inheritdoc cref="IAnalyticsSuite.CrashReporting" />
    public DesktopCrashReporting CrashReporting { get; }

    /// <inheritdoc cref="IAnalyticsSuite.RemoteConfig" />
    public DesktopRemoteConfig RemoteConfig { get; }

    /// <inheritdoc cref="IAnalyticsSuite.Messaging" />
    public DesktopMessaging Messaging { get; }

    /// <inheritdoc cref="IAnalyticsSuite.DynamicLinks" />
    public DesktopDynamicLinks DynamicLinks { get; }

    IAnalytics IAnalyticsSuite.Analytics => Analytics;

    ICrashReporting IAnalyticsSuite.CrashReporting => CrashReporting;

    IRemoteConfigService IAnalyticsSuite.RemoteConfig => RemoteConfig;

    IMessaging IAnalyticsSuite.Messaging => Messaging;

    IDynamicLinks IAnalyticsSuite.DynamicLinks => DynamicLinks;

    /// <inheritdoc />
    /// <remarks>Asked on the main thread with no delay set, it answers at once, so a start without delays waits for nothing.</remarks>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var done = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        _environment.RunOnMainThread(() =>
        {
            var (wait, timedOut) = _environment.Deadline(DependencyCheckDelaySetting, 0, DependencyCheckTimeoutSetting, 10, "The dependency check");
            var status = Enum.TryParse<DependencyStatus>(_environment.Text(DependencyStatusSetting, nameof(DependencyStatus.Available)), out var s)
                ? s
                : DependencyStatus.UnavailableOther;
            if (timedOut is not null)
            {
                status = DependencyStatus.UnavailableTimedOut;
            }

            void Answer()
            {
                _journal.Write("check_and_fix_dependencies", ("status", status.ToString()), ("error", timedOut));
                done.SetResult(status);
            }

            if (wait > 0)
            {
                _environment.OnWorkerAfter(wait, Answer);
            }
            else
            {
                Answer();
            }
        });
        return done.Task;
    }

    /// <inheritdoc />
    public void ContinueWithOnMainThread(Task task, Action<Task> continuation)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(continuation);
        // A task done already continues at once when asked on the main thread; from elsewhere, in the next frame.
        if (task.IsCompleted)
        {
            _environment.RunOnMainThread(() => continuation(task));
            return;
        }

        task.ContinueWith(t => _environment.RunOnMainThread(() => continuation(t)), TaskScheduler.Default);
    }
}
