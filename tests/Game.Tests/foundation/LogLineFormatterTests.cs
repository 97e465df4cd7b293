/*
 * Checks the log line layout through both ways of formatting, the one that returns a string and
 * the one that fills a caller's buffer; they must give the same text.
 */
using Engine.Logging;

namespace Game.Tests;

public class LogLineFormatterTests
{
    /// <summary>
    /// "[DEBUG]" already has seven characters and is followed by one blank, while "[INFO]" has six
    /// and is padded, so two blanks follow it.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Debug, "[DEBUG] ShowConsentAlertOnAppStartSystem: Skip Consent Alert")]
    [InlineData(LogLevel.Info, "[INFO]  ShowConsentAlertOnAppStartSystem: Skip Consent Alert")]
    [InlineData(LogLevel.Warn, "[WARN]  ShowConsentAlertOnAppStartSystem: Skip Consent Alert")]
    [InlineData(LogLevel.Error, "[ERROR] ShowConsentAlertOnAppStartSystem: Skip Consent Alert")]
    [InlineData(LogLevel.Fatal, "[FATAL] ShowConsentAlertOnAppStartSystem: Skip Consent Alert")]
    public void The_level_part_is_seven_wide_then_one_blank_the_logger_and_the_message(LogLevel level, string line)
    {
        var logger = LogManager.GetLogger("ShowConsentAlertOnAppStartSystem");

        var formatter = new LogLineFormatter();
        // Exactly as long as the line, so the buffer version must manage without spare room.
        var written = new char[line.Length];

        Assert.Equal(line, formatter.Format(logger, level, "Skip Consent Alert"));
        Assert.True(formatter.TryFormat(logger, level, "Skip Consent Alert", written, out var length));
        Assert.Equal(line, new string(written, 0, length));
        // One character too few makes it return false instead of throwing.
        Assert.False(formatter.TryFormat(logger, level, "Skip Consent Alert", new char[line.Length - 1], out _));
    }
}
