/*
 * Logs one message between Create and the first Step and four after it, then reads them back from
 * the headless console to check the text, the order and that the early one came through exactly
 * once.
 */
using Engine;
using Engine.Logging;

namespace Scenario.Tests;

public sealed class LogLineTests
{
    [Fact]
    public void Log_messages_reach_the_console_as_plain_lines_in_the_fixed_format_and_early_ones_are_not_lost()
    {
        using var run = new AppRun();
        run.Create();
        LogManager.GetLogger("Early").Info("before the logging entry");
        run.Step();

        LogManager.GetLogger("ShowConsentAlertOnAppStartSystem").Debug("Skip Consent Alert");
        LogManager.GetLogger(typeof(AppController)).Info("started");
        LogManager.GetLogger("Rillway.TileView").Warn("slow");
        LogManager.GetLogger("X").Error("failed");

        // The level tag is padded to eight characters: [INFO] and [WARN] are followed by two
        // spaces, [DEBUG] and [ERROR] by one.
        Assert.Single(run.Headless.Messages, m => m.Text == "[INFO]  Early: before the logging entry");
        Assert.Equal(
        [
            new ConsoleMessage(ConsoleSeverity.Log, "[DEBUG] ShowConsentAlertOnAppStartSystem: Skip Consent Alert"),
            new ConsoleMessage(ConsoleSeverity.Log, "[INFO]  AppController: started"),
            new ConsoleMessage(ConsoleSeverity.Log, "[WARN]  Rillway.TileView: slow"),
            new ConsoleMessage(ConsoleSeverity.Log, "[ERROR] X: failed"),
        ], run.Headless.Messages.TakeLast(4));
    }
}
