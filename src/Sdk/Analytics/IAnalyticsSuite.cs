namespace Sdk.Analytics;

/// <summary>
/// The analytics suite: analytics, crash reporting, remote configuration, push messaging and dynamic links behind one
/// asynchronous dependency check, with a continuation of its own that runs on the main thread.
/// </summary>
public interface IAnalyticsSuite
{
    /// <summary>The analytics SDK.</summary>
    IAnalytics Analytics { get; }

    /// <summary>The crash-reporting module.</summary>
    ICrashReporting CrashReporting { get; }

    /// <summary>The remote-configuration service.</summary>
    IRemoteConfigService RemoteConfig { get; }

    /// <summary>The push-messaging module.</summary>
    IMessaging Messaging { get; }

    /// <summary>The dynamic-links module.</summary>
    IDynamicLinks DynamicLinks { get; }

    /// <summary>Checks (and fixes where it can) the suite's dependencies; completes on any thread, never faults.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Runs <paramref name="continuation"/> on the main thread once <paramref name="task"/> has completed.</summary>
    /// <param name="task">The task to wait for.</param>
    /// <param name="continuation">Receives the completed task.</param>
    void ContinueWithOnMainThread(Task task, Action<Task> continuation);
}
