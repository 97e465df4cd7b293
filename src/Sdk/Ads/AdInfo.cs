namespace Sdk.Ads;

/// <summary>What the ad-mediation SDK tells about a loaded ad.</summary>
/// <param name="AdUnitId">The ad unit.</param>
/// <param name="NetworkName">The network that filled it.</param>
public sealed record AdInfo(string AdUnitId, string NetworkName);
