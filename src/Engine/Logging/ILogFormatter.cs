namespace Engine.Logging;

/// <summary>
/// Turns a message into one line. The line depends on the arguments alone (no clock, no counter): the console appender
/// writes a message that comes again with the line it formatted for it before.
/// </summary>
public interface ILogFormatter
{
    /// <summary>The line for a message of a logger.</summary>
    string Format(Logger logger, LogLevel level, string message);
}
