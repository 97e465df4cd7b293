namespace Engine.Logging;

/// <summary>The plain line "LEVEL Name: message".</summary>
public sealed class DefaultLogFormatter : ILogFormatter
{
    /// <inheritdoc />
    public string Format(Logger logger, LogLevel level, string message) =>
        $"{level.ToString().ToUpperInvariant()} {logger.Name}: {message}";
}
