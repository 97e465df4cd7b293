namespace Engine.Logging;

/// <summary>Turns a message into one line.</summary>
public interface ILogFormatter
{
    /// <summary>The line for a message of a logger.</summary>
    string Format(Logger logger, LogLevel level, string message);

    /// <summary>
    /// Writes the line for a message into <paramref name="line"/>; false, with nothing promised of it, when it does not
    /// fit. By default through <see cref="Format"/>.
    /// </summary>
    bool TryFormat(Logger logger, LogLevel level, ReadOnlySpan<char> message, Span<char> line, out int written)
    {
        var text = Format(logger, level, message.ToString());
        written = text.Length;
        return text.TryCopyTo(line);
    }
}
