namespace Engine;

/// <summary>Severity of an engine console message.</summary>
public enum ConsoleSeverity
{
    /// <summary>A plain log line.</summary>
    Log,

    /// <summary>A warning.</summary>
    Warning,

    /// <summary>An error, including a caught exception.</summary>
    Error,
}
