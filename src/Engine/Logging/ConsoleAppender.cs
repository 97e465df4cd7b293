namespace Engine.Logging;

/// <summary>
/// Writes each formatted message to the engine console as a plain log line, whatever its level. The line is made in
/// a buffer its thread keeps, so logging costs no string unless someone listens to the console's messages.
/// </summary>
public sealed class ConsoleAppender(EngineConsole console, ILogFormatter? formatter = null) : ILogAppender
{
    // Taken while a line is written: a line logged meanwhile on the thread (by a listener of the console) gets its own.
    [ThreadStatic]
    private static char[]? _kept;

    private readonly ILogFormatter _formatter = formatter ?? new DefaultLogFormatter();

    /// <inheritdoc />
    public void Append(Logger logger, LogLevel level, string message) => Append(logger, level, message.AsSpan());

    /// <inheritdoc />
    public void Append(Logger logger, LogLevel level, ReadOnlySpan<char> message)
    {
        var line = _kept ?? new char[256];
        _kept = null;
        try
        {
            int written;
            while (!_formatter.TryFormat(logger, level, message, line, out written))
            {
                line = new char[Math.Max(line.Length * 2, written)];
            }

            console.Write(ConsoleSeverity.Log, line.AsSpan(0, written));
        }
        finally
        {
            _kept = line;
        }
    }
}
