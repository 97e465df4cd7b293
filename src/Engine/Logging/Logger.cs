namespace Engine.Logging;

/// <summary>A named logger; its messages go to every appender of <see cref="LogManager"/>, or nowhere when there is none.</summary>
public sealed class Logger
{
    internal Logger(string name) => Name = name;

    /// <summary>The logger's name.</summary>
    public string Name { get; }

    /// <summary>Logs at debug level.</summary>
    public void Debug(object? message) => Log(LogLevel.Debug, message);

    /// <summary>Logs at info level.</summary>
    public void Info(object? message) => Log(LogLevel.Info, message);

    /// <summary>Logs at warning level.</summary>
    public void Warn(object? message) => Log(LogLevel.Warn, message);

    /// <summary>Logs at error level.</summary>
    public void Error(object? message) => Log(LogLevel.Error, message);

    /// <summary>Logs at fatal level.</summary>
    public void Fatal(object? message) => Log(LogLevel.Fatal, message);

    /// <summary>Logs a message; an appender that throws is skipped, so logging never fails the caller.</summary>
    public void Log(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "";
        foreach (var appender in LogManager.Appenders)
        {
            try
            {
                appender.Append(this, level, text);
            }
            catch (Exception)
            {
                // A broken appender must not break the code that logs; the other appenders still get the message.
            }
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
