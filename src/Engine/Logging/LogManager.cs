using System.Collections.Concurrent;

namespace Engine.Logging;

/// <summary>The logging facility: one logger per name, shared appenders. Safe to use from any thread.</summary>
public static class LogManager
{
    private static readonly ConcurrentDictionary<string, Logger> Loggers = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();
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
        lock (Gate)
        {
            _appenders = [.. _appenders, appender];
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
