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
        LogManager.AddAppender(broken);
        LogManager.AddAppender(appender);
        try
        {
            var logger = LogManager.GetLogger(name);
            logger.Debug("Skip");
            logger.Warn(null);
        }
        finally
        {
            LogManager.RemoveAppender(broken);
            LogManager.RemoveAppender(appender);
        }

        Assert.Equal([$"<Debug|{name}|Skip>", $"<Warn|{name}|>"], lines.Where(l => l.Contains(name)));
    }

    [Fact]
    public void A_message_logged_again_is_written_with_its_line_and_any_other_message_level_or_logger_with_its_own()
    {
        var console = new EngineConsole();
        var lines = new List<string>();
        console.Logged += m => lines.Add(m.Text);
        var appender = new ConsoleAppender(console, new BracketFormatter());
        var one = LogManager.GetLogger("Appender test one");
        var two = LogManager.GetLogger("Appender test two");
        var message = "Vibrate 20 ms";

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
        Assert.Same(lines[0], lines[1]);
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
