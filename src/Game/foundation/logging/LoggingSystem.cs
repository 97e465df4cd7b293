using Engine;
using Engine.Logging;

/// <summary>Sends log messages to the engine console, from this entry's Initialize on.</summary>
public sealed class LoggingSystem : Ecs.IInitializeSystem
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(LoggingSystem));

    public void Initialize()
    {
        var console = (Host.Current ?? throw new InvalidOperationException("LoggingSystem needs a host: Host.Current is not set.")).Console;
        LogManager.AddAppender(new ConsoleAppender(console, new LogLineFormatter()));
    }

    /// <summary>Maps an engine console message back into the logging facility.</summary>
    public void OnLog(string condition, string stacktrace, ConsoleSeverity type)
    {
        switch (type)
        {
            case ConsoleSeverity.Error:
                Log.Error(condition + "\n" + stacktrace);
                break;
            case ConsoleSeverity.Warning:
                Log.Warn(condition + "\n" + stacktrace);
                break;
            default:
                Log.Debug(condition);
                break;
        }
    }
}
