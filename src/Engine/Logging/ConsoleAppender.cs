namespace Engine.Logging;

/// <summary>
/// Writes each formatted message to the engine console as a plain log line, whatever its level. The line is made in
/// a buffer the appender keeps, so logging costs no string unless someone listens to the console's messages.
/// </summary>
public sealed class ConsoleAppender(EngineConsole console, ILogFormatter? formatter = null) : ILogAppender
{
    private readonly ILogFormatter _formatter = formatter ?? new DefaultLogFormatter();
    private readonly Lock _lock = new();
    private char[] _line = new char[256];

    /// <inheritdoc />
    public void Append(Logger logger, LogLevel level, string message) => Append(logger, level, message.AsSpan());

    /// <inheritdoc />
    public void Append(Logger logger, LogLevel level, ReadOnlySpan<char> message)
    {
        lock (_lock)
        {
            int written;
            while (!_formatter.TryFormat(logger, level, message, _line, out written))
            {
                _line = new char[Math.Max(_line.Length * 2, written)];
            }

            console.Write(ConsoleSeverity.Log, _line.AsSpan(0, written));
        }
    }
}
