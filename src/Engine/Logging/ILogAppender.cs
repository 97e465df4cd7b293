namespace Engine.Logging;

/// <summary>Where log messages go.</summary>
public interface ILogAppender
{
    /// <summary>Receives one message of a logger.</summary>
    void Append(Logger logger, LogLevel level, string message);

    /// <summary>Receives the text of one message, good for this call only; by default as a string.</summary>
    void Append(Logger logger, LogLevel level, ReadOnlySpan<char> message) => Append(logger, level, message.ToString());
}
