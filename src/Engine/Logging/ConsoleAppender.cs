using System.Runtime.CompilerServices;

namespace Engine.Logging;

/// <summary>
/// Writes each formatted message to the engine console as a plain log line, whatever its level. A message that
/// comes again as the same string, from the same logger at the same level, is written with the line formatted for
/// it before, so a message logged often (a kept string) costs no new line: the formatter gives one line for the
/// same arguments.
/// </summary>
public sealed class ConsoleAppender(EngineConsole console, ILogFormatter? formatter = null) : ILogAppender
{
    private const int Remembered = 16;

    private readonly ILogFormatter _formatter = formatter ?? new DefaultLogFormatter();

    // Slots by the message's identity; each one is replaced whole, so a reader on another thread sees an old slot or a new one.
    private readonly FormattedLine?[] _lines = new FormattedLine?[Remembered];

    /// <inheritdoc />
    public void Append(Logger logger, LogLevel level, string message)
    {
        var slot = (RuntimeHelpers.GetHashCode(message) & int.MaxValue) % Remembered;
        if (Volatile.Read(ref _lines[slot]) is not { } line || !ReferenceEquals(line.Message, message) || !ReferenceEquals(line.Logger, logger) || line.Level != level)
        {
            line = new FormattedLine(logger, level, message, _formatter.Format(logger, level, message));
            Volatile.Write(ref _lines[slot], line);
        }

        console.Log(line.Text);
    }

    private sealed record FormattedLine(Logger Logger, LogLevel Level, string Message, string Text);
}
