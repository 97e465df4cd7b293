namespace Engine.Logging;

/// <summary>The names of the levels as log lines show them.</summary>
public static class LogLevelNames
{
    /// <summary>The level's name in capitals ("DEBUG"); a value outside the enum by its number.</summary>
    public static string Upper(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warn => "WARN",
        LogLevel.Error => "ERROR",
        LogLevel.Fatal => "FATAL",
        _ => level.ToString().ToUpperInvariant(),
    };
}
