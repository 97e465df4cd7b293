namespace Sdk.Analytics;

/// <summary>A value read from the remote configuration.</summary>
/// <param name="StringValue">The value as text; empty for a static value.</param>
/// <param name="Source">Where it comes from.</param>
public readonly record struct RemoteConfigValue(string StringValue, RemoteConfigValueSource Source);
