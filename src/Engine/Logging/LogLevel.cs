namespace Engine.Logging;

/// <summary>How important a log message is.</summary>
public enum LogLevel
{
    /// <summary>Detail for developers.</summary>
    Debug,

    /// <summary>Normal operation.</summary>
    Info,

    /// <summary>Something unexpected that the app survives.</summary>
    Warn,

    /// <summary>A failure.</summary>
    Error,

    /// <summary>A failure the app cannot go on from.</summary>
    Fatal,
}
