namespace Engine.Logging;

/// <summary>Turns a message into one line.</summary>
public interface ILogFormatter
{
    /// <summary>The line for a message of a logger.</summary>
    string Format(Logger logger, LogLevel level, string message);
}
