namespace Sdk.Analytics;

/// <summary>The dynamic-links module of the analytics suite. Its event may be raised on any thread.</summary>
public interface IDynamicLinks
{
    /// <summary>A link that opened the app; raised on any thread.</summary>
    event Action<Uri>? LinkReceived;
}
