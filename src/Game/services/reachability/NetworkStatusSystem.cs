using Ecs;
using Sdk;

/// <summary>Follows the device's network status every frame; the component is replaced only when it changes.</summary>
public sealed class NetworkStatusSystem : IExecuteSystem
{
    private readonly AppContext _app;

    public NetworkStatusSystem(Contexts contexts)
    {
        _app = contexts.app;
    }

    public void Execute()
    {
        var status = OutsideSdks.Current.Network.InternetReachability;
        if (!_app.hasNetworkStatus || _app.networkStatus.Value != status)
        {
            _app.ReplaceNetworkStatus(status);
        }
    }
}
