using System.Runtime.CompilerServices;
using Engine;
using Sdk.Ads;
using Sdk.Analytics;
using Sdk.Attribution;
using Sdk.Device;
using Sdk.EngineAnalytics;
using Sdk.Social;

namespace Sdk;

/// <summary>
/// The outside SDKs of one host, each made on its first use, which must be on the main thread. The local-notifications
/// manager is the behaviour <see cref="Notifications.NotificationManager"/>, added to a scene object. The game reaches them through
/// <see cref="Current"/>; tests make their own over a headless host and install them with <see cref="Use"/>.
/// </summary>
public sealed class OutsideSdks
{
    private static readonly ConditionalWeakTable<Host, OutsideSdks> ByHost = new();

    // The host asked for last and its SDKs: the table's lookup is asked for every frame, and most often for one host.
    private static Last? _last;

    private readonly SdkEnvironment _environment;
    private readonly Lazy<IAnalyticsSuite> _analyticsSuite;
    private readonly Lazy<IAttribution> _attribution;
    private readonly Lazy<ISocial> _social;
    private readonly Lazy<IEngineAnalytics> _engineAnalytics;
    private readonly Lazy<IAdMediation> _adMediation;
    private readonly Lazy<IAdvertisingIdentifier> _advertisingIdentifier;
    private readonly Lazy<INetworkStatus> _network;

    /// <summary>The desktop stand-ins over an environment.</summary>
    /// <param name="environment">The host's stand-in environment.</param>
    public OutsideSdks(SdkEnvironment environment)
    {
        _environment = environment ?? throw new ArgumentNullException(nameof(environment));
        _analyticsSuite = new(() => new DesktopAnalyticsSuite(_environment));
        _attribution = new(() => new DesktopAttribution(_environment));
        _social = new(() => new DesktopSocial(_environment));
        _engineAnalytics = new(() => new DesktopEngineAnalytics(_environment));
        _adMediation = new(() => new DesktopAdMediation(_environment));
        _advertisingIdentifier = new(() => new DesktopAdvertisingIdentifier(_environment));
        _network = new(() => new DesktopNetworkStatus(_environment));
    }

    /// <summary>The SDKs of the current host.</summary>
    /// <exception cref="InvalidOperationException">No host has been made on this flow.</exception>
    public static OutsideSdks Current => For(Host.Current ?? throw new InvalidOperationException("The outside SDKs need a host; none has been made."));

    /// <summary>The analytics suite (analytics, crash reporting, remote configuration, push messaging, dynamic links).</summary>
    public IAnalyticsSuite AnalyticsSuite => _analyticsSuite.Value;

    /// <summary>The attribution SDK.</summary>
    public IAttribution Attribution => _attribution.Value;

    /// <summary>The social SDK (with its ad network's data-processing setting).</summary>
    public ISocial Social => _social.Value;

    /// <summary>The engine's analytics service.</summary>
    public IEngineAnalytics EngineAnalytics => _engineAnalytics.Value;

    /// <summary>The ad-mediation SDK.</summary>
    public IAdMediation AdMediation => _adMediation.Value;

    /// <summary>The engine's advertising-identifier request.</summary>
    public IAdvertisingIdentifier AdvertisingIdentifier => _advertisingIdentifier.Value;

    /// <summary>The engine's internet-reachability value.</summary>
    public INetworkStatus Network => _network.Value;

    /// <summary>The SDKs of a host, made with its default environment on first use.</summary>
    /// <param name="host">The host.</param>
    public static OutsideSdks For(Host host)
    {
        if (_last is { } last && ReferenceEquals(last.Host, host))
        {
            return last.Sdks;
        }

        var sdks = ByHost.GetValue(host, h => new OutsideSdks(SdkEnvironment.For(h)));
        _last = new Last(host, sdks);
        return sdks;
    }

    /// <summary>Uses <paramref name="sdks"/> for <paramref name="host"/> from now on.</summary>
    /// <param name="host">The host.</param>
    /// <param name="sdks">The SDKs.</param>
    public static void Use(Host host, OutsideSdks sdks)
    {
        ByHost.AddOrUpdate(host, sdks);
        _last = null;
    }

    private sealed record Last(Host Host, OutsideSdks Sdks);
}
