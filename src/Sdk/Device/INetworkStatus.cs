namespace Sdk.Device;

/// <summary>The engine's internet-reachability value.</summary>
public interface INetworkStatus
{
    /// <summary>How the device reaches the internet now; read on the main thread.</summary>
    NetworkReachability InternetReachability { get; }
}
