namespace Sdk.EngineAnalytics;

/// <summary>The engine's analytics service: custom events, standard level events and its switches.</summary>
public interface IEngineAnalytics
{
    /// <summary>Whether the service starts by itself when the app loads.</summary>
    bool InitializeOnStartup { get; set; }

    /// <summary>Whether the service is on.</summary>
    bool Enabled { get; set; }

    /// <summary>Whether device statistics are collected.</summary>
    bool DeviceStatsEnabled { get; set; }

    /// <summary>Whether user tracking is limited.</summary>
    bool LimitUserTracking { get; set; }

    /// <summary>Whether performance reports are sent.</summary>
    bool PerformanceReportingEnabled { get; set; }

    /// <summary>Starts the service that was held back by <see cref="InitializeOnStartup"/>.</summary>
    void ResumeInitialization();

    /// <summary>A custom event with optional data.</summary>
    EngineAnalyticsResult CustomEvent(string name, IDictionary<string, object>? data = null);

    /// <summary>The standard level-start event.</summary>
    EngineAnalyticsResult LevelStart(int levelIndex, IDictionary<string, object> data);

    /// <summary>The standard level-complete event.</summary>
    EngineAnalyticsResult LevelComplete(int levelIndex, IDictionary<string, object> data);

    /// <summary>The standard level-quit event.</summary>
    EngineAnalyticsResult LevelQuit(int levelIndex, IDictionary<string, object> data);

    /// <summary>The standard level-fail event.</summary>
    EngineAnalyticsResult LevelFail(int levelIndex, IDictionary<string, object> data);

    /// <summary>The standard level-skip event.</summary>
    EngineAnalyticsResult LevelSkip(int levelIndex, IDictionary<string, object> data);
}
