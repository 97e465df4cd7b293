using Sdk.Internal;

namespace Sdk.Device;

/// <summary>
/// The desktop network status: the setting <see cref="ReachabilitySetting"/> (0, 1 or 2; default 2, a local network).
/// It is read every frame, so only a change of the value is recorded, in logs/network.jsonl.
/// </summary>
public sealed class DesktopNetworkStatus : INetworkStatus
{
    /// <summary>The setting with the reachability value.</summary>
    public const string ReachabilitySetting = "Sdk.Network.Reachability";

    private readonly SdkEnvironment _environment;
    private readonly SdkJournal _journal;
    private NetworkReachability? _last;

    // The setting is looked up again only after the settings changed.
    private long _readAtVersion = -1;
    private NetworkReachability _read;

    /// <summary>The network status of one host.</summary>
    public DesktopNetworkStatus(SdkEnvironment environment)
    {
        _environment = environment ?? throw new ArgumentNullException(nameof(environment));
        _journal = environment.Journal("network");
    }

    /// <inheritdoc />
    public NetworkReachability InternetReachability
    {
        get
        {
            var version = _environment.Host.Settings.Version;
            if (version != _readAtVersion)
            {
                _readAtVersion = version;
                _read = (int)_environment.Number(ReachabilitySetting, 2) switch
                {
                    0 => NetworkReachability.NotReachable,
                    1 => NetworkReachability.ReachableViaCarrierDataNetwork,
                    _ => NetworkReachability.ReachableViaLocalAreaNetwork,
                };
            }

            var value = _read;
            if (_last != value)
            {
                _last = value;
                _journal.Write("internet_reachability", ("value", value.ToString()));
            }

            return value;
        }
    }
}
