namespace Sdk.Ads;

/// <summary>What the ad-mediation SDK reports when it has started.</summary>
/// <param name="CountryCode">The country the SDK places the user in (its consent region).</param>
public sealed record AdSdkConfiguration(string CountryCode);
