namespace Sdk.Analytics;

/// <summary>
/// The remote-configuration service of the analytics suite. Reading a key gives the activated remote value, or the
/// registered default where there is none; fetched values become readable only after activation; activated values stay
/// on the device from one run to the next. Its tasks may complete on any thread: continue them with
/// <see cref="IAnalyticsSuite.ContinueWithOnMainThread"/>.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>The cache expiration a fetch uses when the app has no reason to choose another.</summary>
    TimeSpan DefaultCacheExpiration { get; }

    /// <summary>Registers the defaults (texts, numbers and booleans are kept as text).</summary>
    /// <param name="defaults">The default value of each key.</param>
    Task SetDefaultsAsync(IDictionary<string, object> defaults);

    /// <summary>Fetches the remote values unless the last fetch is younger than <paramref name="cacheExpiration"/>; faults on a failure or a time-out.</summary>
    /// <param name="cacheExpiration">How old the last fetched values may be to be used again.</param>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the active ones; true when something was activated. Faults on a failure.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The value of a key.</summary>
    /// <param name="key">The key.</param>
    RemoteConfigValue GetValue(string key);
}
