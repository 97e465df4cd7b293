namespace Sdk.Analytics;

/// <summary>The answer of the analytics suite's dependency check.</summary>
public enum DependencyStatus
{
    /// <summary>Every dependency is present: the suite is usable.</summary>
    Available,

    /// <summary>A dependency is missing.</summary>
    UnavailableMissing,

    /// <summary>A dependency is present but switched off.</summary>
    UnavailableDisabled,

    /// <summary>The check did not answer within its time-out.</summary>
    UnavailableTimedOut,

    /// <summary>Any other failure.</summary>
    UnavailableOther,
}
