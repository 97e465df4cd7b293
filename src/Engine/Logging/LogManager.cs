using System.Collections.Concurrent;

namespace Engine.Logging;

/// <summary>
/// The logging facility: one logger per name, shared appenders. Safe to use from any thread. Messages logged while
/// there is no appender (start-up steps that run before logging is set up) are held, up to
/// <see cref="HeldMessageLimit"/>, and handed to the next appender added, so an early warning is not lost.
/// </summary>
public static class LogManager
{
    /// <summary>The most messages held while there is no appender; older ones are dropped first.</summary>
    public const int HeldMessageLimit = 64;

    private static readonly ConcurrentDictionary<string, Logger> Loggers = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();
    private static readonly Queue<(Logger Logger, LogLevel Level, string Message)> Held = new();
    private static ILogAppender[] _appenders = [];

    /// <summary>The appenders, in the order they were added.</summary>
    public static IReadOnlyList<ILogAppender> Appenders => Volatile.Read(ref _appenders);

    /// <summary>The logger of a name; the same object for the same name.</summary>
    public static Logger GetLogger(string name) => Loggers.GetOrAdd(name, n => new Logger(n));

    /// <summary>The logger named after a type's full name (namespace, dot, name).</summary>
    public static Logger GetLogger(Type type) => GetLogger(type.FullName ?? type.Name);

    /// <summary>The logger named after T's full name.</summary>
    public static Logger GetLogger<T>() => GetLogger(typeof(T));

    /// <summary>Adds an appender.</summary>
    public static void AddAppender(ILogAppender appender)
    {
        ArgumentNullException.ThrowIfNull(appender);
        (Logger Logger, LogLevel Level, string Message)[] held;
        lock (Gate)
        {
            _appenders = [.. _appenders, appender];
            held = Held.ToArray();
            Held.Clear();
        }

        foreach (var (logger, level, message) in held)
        {
            try
            {
                appender.Append(logger, level, message);
            }
            catch (Exception)
            {
                // As in Logger.Log: a broken appender never breaks the caller.
            }
        }
    }

    /// <summary>Holds a message logged while there is no appender; false when an appender exists and should take it.</summary>
    internal static bool TryHold(Logger logger, LogLevel level, string message)
    {
        lock (Gate)
        {
            if (_appenders.Length > 0)
            {
                return false;
            }

            if (Held.Count == HeldMessageLimit)
            {
                Held.Dequeue();
            }

            Held.Enqueue((logger, level, message));
            return true;
        }
    }

    /// <summary>Removes an appender; an absent one is ignored.</summary>
    public static void RemoveAppender(ILogAppender appender)
    {
        lock (Gate)
        {
            _appenders = _appenders.Where(a => !ReferenceEquals(a, appender)).ToArray();
        }
    }
}
