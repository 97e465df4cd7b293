namespace Engine.Logging;

/// <summary>Writes each formatted message to the engine console as a plain log line, whatever its level.</summary>
public sealed class ConsoleAppender(EngineConsole console, ILogFormatter? formatter = null) : ILogAppender
{
    private readonly ILogFormatter _formatter = formatter ?? new DefaultLogFormatter();

    /// <inheritdoc />
    public void Append(Logger logger, LogLevel level, string message) => console.Log(_formatter.Format(logger, level, message));
}
