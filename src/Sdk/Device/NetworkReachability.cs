namespace Sdk.Device;

/// <summary>The engine's internet-reachability value.</summary>
public enum NetworkReachability
{
    /// <summary>No network.</summary>
    NotReachable = 0,

    /// <summary>Through the carrier's data network.</summary>
    ReachableViaCarrierDataNetwork = 1,

    /// <summary>Through a local-area network.</summary>
    ReachableViaLocalAreaNetwork = 2,
}
