namespace Engine.Logging;

/// <summary>A named logger; its messages go to every appender of <see cref="LogManager"/>, or are held until there is one.</summary>
public sealed class Logger
{
    internal Logger(string name) => Name = name;

    /// <summary>The logger's name.</summary>
    public string Name { get; }

    /// <summary>Logs at debug level.</summary>
    public void Debug(object? message) => Log(LogLevel.Debug, message);

    /// <summary>Logs an interpolated message at debug level, made without a string.</summary>
    public void Debug(ref LogLine message) => Write(LogLevel.Debug, ref message);

    /// <summary>Logs an interpolated message at info level, made without a string.</summary>
    public void Info(ref LogLine message) => Write(LogLevel.Info, ref message);

    /// <summary>Logs at info level.</summary>
    public void Info(object? message) => Log(LogLevel.Info, message);

    /// <summary>Logs at warning level.</summary>
    public void Warn(object? message) => Log(LogLevel.Warn, message);

    /// <summary>Logs at error level.</summary>
    public void Error(object? message) => Log(LogLevel.Error, message);

    /// <summary>Logs at fatal level.</summary>
    public void Fatal(object? message) => Log(LogLevel.Fatal, message);

    /// <summary>Logs a message; an appender that throws is skipped, so logging never fails the caller. With no appender yet, the message is held for the first one.</summary>
    public void Log(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "";
        var appenders = LogManager.Appenders;
        if (appenders.Count == 0)
        {
            if (LogManager.TryHold(this, level, text))
            {
                return;
            }

            appenders = LogManager.Appenders;
        }

        // By index: a foreach over the interface would allocate an enumerator for every line.
        for (var i = 0; i < appenders.Count; i++)
        {
            var appender = appenders[i];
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

    /// <summary>Logs the text of a message, as <see cref="Log"/> does, without making a string of it where no one keeps one.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        var appenders = LogManager.Appenders;
        if (appenders.Count == 0)
        {
            if (LogManager.TryHold(this, level, message.ToString()))
            {
                return;
            }

            appenders = LogManager.Appenders;
        }

        for (var i = 0; i < appenders.Count; i++)
        {
            var appender = appenders[i];
            try
            {
                appender.Append(this, level, message);
            }
            catch (Exception)
            {
                // As for a string message: the other appenders still get it.
            }
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    private void Write(LogLevel level, ref LogLine message)
    {
        try
        {
            Write(level, message.Text);
        }
        finally
        {
            message.Release();
        }
    }
}
