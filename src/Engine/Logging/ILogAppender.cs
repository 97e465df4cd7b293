namespace Engine.Logging;

/// <summary>Where log messages go.</summary>
public interface ILogAppender
{
    /// <summary>Receives one message of a logger.</summary>
    void Append(Logger logger, LogLevel level, string message);
}
