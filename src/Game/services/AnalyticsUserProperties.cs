using System.Runtime.CompilerServices;
using Engine;

/// <summary>
/// Analytics user properties, set straight on the analytics SDK, outside <see cref="TrackingService"/> and its consent
/// flag. The SDK of a host is plugged in with <see cref="Use"/>; until then a property goes nowhere.
/// </summary>
public static class AnalyticsUserProperties
{
    // By host, so that headless hosts side by side keep their own SDK.
    private static readonly ConditionalWeakTable<Host, Action<string, string?>> Sinks = new();

    /// <summary>Sends every later property of <paramref name="host"/> to <paramref name="setUserProperty"/>.</summary>
    public static void Use(Host host, Action<string, string?> setUserProperty) => Sinks.AddOrUpdate(host, setUserProperty);

    /// <summary>Sets the property on the current host's SDK.</summary>
    public static void Set(string name, string? value)
    {
        if (Host.Current is { } host && Sinks.TryGetValue(host, out var setUserProperty))
        {
            setUserProperty(name, value);
        }
    }
}
