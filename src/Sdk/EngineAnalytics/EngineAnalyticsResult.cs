namespace Sdk.EngineAnalytics;

/// <summary>What the engine's analytics service did with a call.</summary>
public enum EngineAnalyticsResult
{
    /// <summary>The event was accepted.</summary>
    Ok,

    /// <summary>The service has not started.</summary>
    NotInitialized,

    /// <summary>The service is switched off.</summary>
    AnalyticsDisabled,
}
