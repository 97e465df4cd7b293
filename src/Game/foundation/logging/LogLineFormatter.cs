using Engine.Logging;

/// <summary>One console line per message: the bracketed level padded to 7 characters, a blank, "Logger: message".</summary>
public sealed class LogLineFormatter : ILogFormatter
{
    // The longest level name has 5 letters; with its brackets the level part is 7 wide for every level.
    private const int LevelWidth = 7;

    public string Format(Logger logger, LogLevel level, string message) =>
        ("[" + LogLevelNames.Upper(level) + "]").PadRight(LevelWidth) + " " + logger.Name + ": " + message;

    public bool TryFormat(Logger logger, LogLevel level, ReadOnlySpan<char> message, Span<char> line, out int written)
    {
        var name = LogLevelNames.Upper(level);
        var head = Math.Max(LevelWidth, name.Length + 2);
        if (!line.TryWrite($"[{name}]", out var bracketed) || line.Length < head)
        {
            written = 0;
            return false;
        }

        line[bracketed..head].Fill(' ');
        var fits = line[head..].TryWrite($" {logger.Name}: {message}", out written);
        written += head;
        return fits;
    }
}
