namespace Sdk.Attribution;

/// <summary>How much the attribution SDK logs.</summary>
public enum AttributionLogLevel
{
    /// <summary>Everything.</summary>
    Verbose = 1,

    /// <summary>Debug lines and above.</summary>
    Debug = 2,

    /// <summary>Info lines and above.</summary>
    Info = 3,

    /// <summary>Warnings and above.</summary>
    Warn = 4,

    /// <summary>Errors and above.</summary>
    Error = 5,

    /// <summary>Assertions only.</summary>
    Assert = 6,

    /// <summary>Nothing (only when the configuration allows suppressing).</summary>
    Suppress = 7,
}
