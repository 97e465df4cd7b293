namespace Sdk.Ads.Internal;

/// <summary>What the mediation debugger tells of one ad unit.</summary>
internal sealed class AdUnitState
{
    internal int Loads;
    internal int Failures;
    internal int Shows;
}
