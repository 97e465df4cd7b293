namespace Engine;

/// <summary>Calls static methods of native classes by class and method name; the desktop registers stand-ins.</summary>
public sealed class NativeBridge(EngineConsole console)
{
    private readonly Dictionary<(string Class, string Method), Func<object?[], object?>> _methods = [];

    /// <summary>Registers the stand-in of a native static method.</summary>
    public void Register(string className, string methodName, Func<object?[], object?> method) =>
        _methods[(className, methodName)] = method;

    /// <summary>Whether a class has a registered method of this name.</summary>
    public bool Has(string className, string methodName) => _methods.ContainsKey((className, methodName));

    /// <summary>Calls a native static method; a missing method or a result of another type is logged and gives default.</summary>
    public T? CallStatic<T>(string className, string methodName, params object?[] args)
    {
        var result = CallStatic(className, methodName, args);
        if (result is T t)
        {
            return t;
        }

        if (result is not null)
        {
            console.LogWarning($"Native {className}.{methodName} returned {result.GetType().Name}, not {typeof(T).Name}.");
        }

        return default;
    }

    /// <summary>Calls a native static method without a result of interest; a missing method is logged.</summary>
    public object? CallStatic(string className, string methodName, params object?[] args)
    {
        if (_methods.TryGetValue((className, methodName), out var method))
        {
            return method(args);
        }

        console.LogWarning($"Native method {className}.{methodName} is not available on this platform.");
        return null;
    }
}
