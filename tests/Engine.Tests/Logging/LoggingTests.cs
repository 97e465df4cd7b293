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

    private sealed class BracketFormatter : ILogFormatter
    {
        public string Format(Logger logger, LogLevel level, string message) => $"<{level}|{logger.Name}|{message}>";
    }

    private sealed class BrokenAppender : ILogAppender
    {
        public void Append(Logger logger, LogLevel level, string message) => throw new InvalidOperationException("broken");
    }
}
