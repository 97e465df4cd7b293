using System.Runtime.CompilerServices;
using Engine;
using Sdk.Analytics;

namespace Sdk;

/// <summary>
/// The outside SDKs of one host, made on first use on the main thread. The game reaches them through
/// <see cref="Current"/>; tests make their own over a headless host and install them with <see cref="Use"/>.
/// </summary>
public sealed class OutsideSdks
{
    private static readonly ConditionalWeakTable<Host, OutsideSdks> ByHost = new();

    private readonly SdkEnvironment _environment;
    private readonly Lazy<IAnalyticsSuite> _analyticsSuite;

    /// <summary>The desktop stand-ins over an environment.</summary>
    /// <param name="environment">The host's stand-in environment.</param>
    public OutsideSdks(SdkEnvironment environment)
    {
        _environment = environment ?? throw new ArgumentNullException(nameof(environment));
        _analyticsSuite = new(() => new DesktopAnalyticsSuite(_environment));
    }

    /// <summary>The SDKs of the current host.</summary>
    /// <exception cref="InvalidOperationException">No host has been made on this flow.</exception>
    public static OutsideSdks Current => For(Host.Current ?? throw new InvalidOperationException("The outside SDKs need a host; none has been made."));

    /// <summary>The analytics suite (analytics, crash reporting, remote configuration, push messaging, dynamic links).</summary>
    public IAnalyticsSuite AnalyticsSuite => _analyticsSuite.Value;

    /// <summary>The SDKs of a host, made with its default environment on first use.</summary>
    /// <param name="host">The host.</param>
    public static OutsideSdks For(Host host) => ByHost.GetValue(host, h => new OutsideSdks(SdkEnvironment.For(h)));

    /// <summary>Uses <paramref name="sdks"/> for <paramref name="host"/> from now on.</summary>
    /// <param name="host">The host.</param>
    /// <param name="sdks">The SDKs.</param>
    public static void Use(Host host, OutsideSdks sdks) => ByHost.AddOrUpdate(host, sdks);
}
