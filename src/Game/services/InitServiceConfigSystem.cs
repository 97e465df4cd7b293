using Engine;
using Engine.Logging;
using Sdk;

/// <summary>
/// Loads the data asset "Service Config" once, gives it the outside secrets and publishes it as the Config unique
/// <c>ServiceConfig</c>.
/// </summary>
public sealed class InitServiceConfigSystem : Ecs.IInitializeSystem
{
    public const string AssetName = "Service Config";

    private static readonly Logger Log = LogManager.GetLogger(typeof(InitServiceConfigSystem));

    private readonly ConfigContext _config;

    public InitServiceConfigSystem(Contexts contexts)
    {
        _config = contexts.config;
    }

    public void Initialize()
    {
        // The ads, attribution and cross-promotion read it from here on; there is nothing to start them with without it.
        var config = Assets.LoadRequired<ScriptableServiceConfig>(AssetName);
        var host = Host.Current ?? throw new InvalidOperationException("InitServiceConfigSystem needs a host: Host.Current is not set.");
        config.UseSecrets(SdkEnvironment.For(host).Secrets);
        if (config.XpromoClickBaseUrl.Length == 0)
        {
            Log.Warn("xpromoClickBaseUrl is not an https address of a host alone; cross-promotion clicks are not attributed.");
        }

        _config.SetServiceConfig(config);
    }
}
