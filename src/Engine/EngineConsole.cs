namespace Engine;

/// <summary>The engine console: where engine messages, caught exceptions and log appenders write.</summary>
public sealed class EngineConsole
{
    private readonly Lock _lock = new();
    private readonly TextWriter? _output;

    /// <summary>A console that writes each line to <paramref name="output"/> (none: nowhere) and raises <see cref="Logged"/>.</summary>
    public EngineConsole(TextWriter? output = null) => _output = output;

    /// <summary>Raised for every message, on the thread that wrote it.</summary>
    public event Action<ConsoleMessage>? Logged;

    /// <summary>Writes a plain line.</summary>
    public void Log(string text) => Write(ConsoleSeverity.Log, text);

    /// <summary>Writes a warning.</summary>
    public void LogWarning(string text) => Write(ConsoleSeverity.Warning, text);

    /// <summary>Writes an error.</summary>
    public void LogError(string text) => Write(ConsoleSeverity.Error, text);

    /// <summary>Raised for every exception written with <see cref="LogException"/>, after its line, with the place it was caught.</summary>
    public event Action<Exception, string>? ExceptionLogged;

    /// <summary>Writes an exception caught at <paramref name="where"/> as an error.</summary>
    public void LogException(Exception exception, string where)
    {
        Write(ConsoleSeverity.Error, $"Exception in {where}: {exception}");
        ExceptionLogged?.Invoke(exception, where);
    }

    /// <summary>Writes a message.</summary>
    public void Write(ConsoleSeverity severity, string text)
    {
        Output(severity, text);
        Logged?.Invoke(new ConsoleMessage(severity, text));
    }

    /// <summary>Writes a message given as characters; a string of it is made only for the listeners of <see cref="Logged"/>.</summary>
    public void Write(ConsoleSeverity severity, ReadOnlySpan<char> text)
    {
        Output(severity, text);
        if (Logged is { } logged)
        {
            logged(new ConsoleMessage(severity, text.ToString()));
        }
    }

    private void Output(ConsoleSeverity severity, ReadOnlySpan<char> text)
    {
        if (_output is null)
        {
            return;
        }

        lock (_lock)
        {
            _output.Write(severity switch
            {
                ConsoleSeverity.Warning => "Warning: ",
                ConsoleSeverity.Error => "Error: ",
                _ => "",
            });
            _output.WriteLine(text);
        }
    }
}
