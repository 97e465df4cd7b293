/*
 * Tests the path of a log message from a logger through the appenders and the formatter to the
 * listeners of a console. The log manager is static and shared by the whole process, so tests that
 * add an appender remove it in a finally block, use a logger name with a new GUID and filter the
 * lines by that name. Other tests call the appender directly and need no such care.
 * BracketFormatter puts level, logger name and message into one line, so that a mix-up of any of
 * them shows.
 */
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class LoggingTests
{
    [Fact]
    public void A_logger_per_name_and_one_named_after_a_type_s_full_name()
    {
        Assert.Same(LogManager.GetLogger("Same"), LogManager.GetLogger("Same"));
        Assert.Equal("Engine.Tests.Logging.LoggingTests", LogManager.GetLogger<LoggingTests>().Name);
    }

    [Fact]
    public void Messages_reach_the_appenders_through_the_formatter_and_a_failing_appender_does_not_fail_the_caller()
    {
        var name = "Logging test " + Guid.NewGuid();
        var console = new EngineConsole();
        var lines = new List<string>();
        console.Logged += m => lines.Add(m.Text);
        var broken = new BrokenAppender();
        var appender = new ConsoleAppender(console, new BracketFormatter());
        // Added before the working appender, so the messages below arrive only if its exception
        // does not stop the ones after it.
        LogManager.AddAppender(broken);
        LogManager.AddAppender(appender);
        try
        {
            var logger = LogManager.GetLogger(name);
            logger.Debug("Skip");
            // A null message is written as an empty text and does not throw.
            logger.Warn(null);
        }
        finally
        {
            // Without the removal the broken appender would go on throwing for every test that
            // logs later in the process.
            LogManager.RemoveAppender(broken);
            LogManager.RemoveAppender(appender);
        }

        Assert.Equal([$"<Debug|{name}|Skip>", $"<Warn|{name}|>"], lines.Where(l => l.Contains(name)));
    }

    [Fact]
    public void Every_message_is_written_with_the_line_of_its_own_logger_and_level()
    {
        var console = new EngineConsole();
        var lines = new List<string>();
        console.Logged += m => lines.Add(m.Text);
        var appender = new ConsoleAppender(console, new BracketFormatter());
        var one = LogManager.GetLogger("Appender test one");
        var two = LogManager.GetLogger("Appender test two");
        var message = "Vibrate 20 ms";

        // The calls repeat a line, then change the level, the logger and the text, and return to
        // the first line at the end. A formatted line wrongly carried over from an earlier call
        // would show up in the list.
        appender.Append(one, LogLevel.Info, message);
        appender.Append(one, LogLevel.Info, message);
        appender.Append(one, LogLevel.Warn, message);
        appender.Append(two, LogLevel.Info, message);
        appender.Append(one, LogLevel.Info, "Vibrate 50 ms");
        appender.Append(one, LogLevel.Info, message);

        Assert.Equal(
            ["<Info|Appender test one|Vibrate 20 ms>", "<Info|Appender test one|Vibrate 20 ms>", "<Warn|Appender test one|Vibrate 20 ms>",
             "<Info|Appender test two|Vibrate 20 ms>", "<Info|Appender test one|Vibrate 50 ms>", "<Info|Appender test one|Vibrate 20 ms>"],
            lines);
    }

    [Fact]
    public void An_interpolated_message_reads_as_the_interpolated_string_in_the_current_culture_however_long_or_nested()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German number format shows that the current culture is used: 1234.5 with n2 becomes
        // 1.234,50. The finally block restores the culture for whatever runs next on this thread.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        var console = new EngineConsole();
        var lines = new List<string>();
        console.Logged += m => lines.Add(m.Text);
        var appender = new ConsoleAppender(console, new BracketFormatter());
        var logger = LogManager.GetLogger("Interpolation test " + Guid.NewGuid());
        var nested = new Nested(logger);
        // Far longer than an ordinary log line, so the text has to come out whole even when it
        // outgrows a small buffer.
        var longText = new string('x', 700);
        LogManager.AddAppender(appender);
        try
        {
            // The null gives an empty text, and the width of 4 pads -3 with two blanks on the
            // left.
            logger.Debug($"Time: {1234.5f:n2}s, {7} of {true}, {(object?)null}|{-3,4}|");
            logger.Info($"{longText} {12345}");
            // Formatting the nested value logs a line of its own in the middle of this one. The
            // inner line therefore arrives first, and the outer one must still come out complete.
            logger.Debug($"outer {nested} {42}");
            // The span covers three characters from index 1, which gives "pan".
            logger.Write(LogLevel.Warn, "spans".AsSpan(1, 3));
        }
        finally
        {
            LogManager.RemoveAppender(appender);
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(
            [$"<Debug|{logger.Name}|Time: 1.234,50s, 7 of True, |  -3|>", $"<Info|{logger.Name}|{longText} 12345>",
             $"<Debug|{logger.Name}|inner 1>", $"<Debug|{logger.Name}|outer nested 42>", $"<Warn|{logger.Name}|pan>"],
            lines.Where(l => l.Contains(logger.Name, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_line_logged_by_a_listener_of_the_console_leaves_the_line_being_written_whole()
    {
        var console = new EngineConsole();
        var lines = new List<string>();
        var appender = new ConsoleAppender(console, new BracketFormatter());
        var logger = LogManager.GetLogger("Listener test " + Guid.NewGuid());
        console.Logged += m =>
        {
            // Only the outer line matches, so the line logged here does not set off another one
            // and the recursion ends after one level.
            if (m.Text.EndsWith("|outer 1>", StringComparison.Ordinal))
            {
                appender.Append(logger, LogLevel.Info, "inner line that is longer than the outer one");
            }
        };
        // This listener comes second. While the first one handles the outer line, the inner line
        // passes through both, which is why the inner line is listed first.
        console.Logged += m => lines.Add(m.Text);

        appender.Append(logger, LogLevel.Debug, $"outer {1}".AsSpan());

        // The inner line is the longer one, so if both shared one buffer without care, the outer
        // text would be overwritten before the second listener reads it.
        Assert.Equal([$"<Info|{logger.Name}|inner line that is longer than the outer one>", $"<Debug|{logger.Name}|outer 1>"], lines);
    }

    // Logs a line of its own while the outer line is being made.
    private sealed class Nested(Logger logger)
    {
        public override string ToString()
        {
            // Itself an interpolated message, so one is built while another is still unfinished.
            logger.Debug($"inner {1}");
            return "nested";
        }
    }

    private sealed class BracketFormatter : ILogFormatter
    {
        public string Format(Logger logger, LogLevel level, string message) => $"<{level}|{logger.Name}|{message}>";
    }

    private sealed class BrokenAppender : ILogAppender
    {
        public void Append(Logger logger, LogLevel level, string message) => throw new InvalidOperationException("broken");
    }
}
