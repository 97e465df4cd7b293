/// <summary>Loads the data asset "App Config" once and publishes it as the Config unique <c>AppConfig</c>.</summary>
public sealed class InitAppConfigSystem : Ecs.IInitializeSystem
{
    public const string AssetName = "App Config";

    private readonly ConfigContext _config;

    public InitAppConfigSystem(Contexts contexts)
    {
        _config = contexts.config;
    }

    public void Initialize()
    {
        // Every later entry reads the configuration, so starting without it would only fail further on.
        _config.SetAppConfig(Assets.LoadRequired<ScriptableAppConfig>(AssetName));
    }
}
