namespace Engine.Logging;

/// <summary>The plain line "LEVEL Name: message".</summary>
public sealed class DefaultLogFormatter : ILogFormatter
{
    /// <inheritdoc />
    public string Format(Logger logger, LogLevel level, string message) =>
        $"{level.ToString().ToUpperInvariant()} {logger.Name}: {message}";

    /// <inheritdoc />
    public bool TryFormat(Logger logger, LogLevel level, ReadOnlySpan<char> message, Span<char> line, out int written) =>
        line.TryWrite($"{LogLevelNames.Upper(level)} {logger.Name}: {message}", out written);
}
