using Engine.Logging;

/// <summary>One console line per message: the bracketed level padded to 7 characters, a blank, "Logger: message".</summary>
public sealed class LogLineFormatter : ILogFormatter
{
    // The longest level name has 5 letters; with its brackets the level part is 7 wide for every level.
    private const int LevelWidth = 7;

    public string Format(Logger logger, LogLevel level, string message) =>
        ("[" + level.ToString().ToUpperInvariant() + "]").PadRight(LevelWidth) + " " + logger.Name + ": " + message;
}
