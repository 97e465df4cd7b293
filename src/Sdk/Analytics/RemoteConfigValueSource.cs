namespace Sdk.Analytics;

/// <summary>Where a remote-configuration value comes from.</summary>
public enum RemoteConfigValueSource
{
    /// <summary>Neither an activated nor a default value: the empty text.</summary>
    Static,

    /// <summary>The registered default.</summary>
    Default,

    /// <summary>An activated remote value.</summary>
    Remote,
}
