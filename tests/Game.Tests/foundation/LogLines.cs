using Engine.Logging;

namespace Game.Tests;

/// <summary>Records the lines of chosen loggers while it lives; the logging facility is shared by parallel tests.</summary>
internal sealed class LogLines : ILogAppender, IDisposable
{
    private readonly string[] _loggers;
    private readonly List<(string Logger, LogLevel Level, string Message)> _lines = [];

    public LogLines(params string[] loggers)
    {
        _loggers = loggers;
        LogManager.AddAppender(this);
    }

    public void Append(Logger logger, LogLevel level, string message)
    {
        if (_loggers.Contains(logger.Name))
        {
            lock (_lines)
            {
                _lines.Add((logger.Name, level, message));
            }
        }
    }

    /// <summary>The recorded lines that mention <paramref name="text"/>, as "LEVEL message".</summary>
    public string[] Mentioning(string text)
    {
        lock (_lines)
        {
            return _lines.Where(l => l.Message.Contains(text, StringComparison.Ordinal)).Select(l => $"{l.Level} {l.Message}").ToArray();
        }
    }

    public void Dispose() => LogManager.RemoveAppender(this);
}
