// The shortcuts keep the lower-case names of the context's other members.
#pragma warning disable IDE1006
/// <summary>Shortcuts to the configuration objects; each fails, naming its component, while that is not set.</summary>
public sealed partial class ConfigContext
{
    public IThemeConfig theme => themeConfig.value;

    public ICurrencyConfig currency => currencyConfig.value;

    public ILevelConfig level => levelConfig.value;

    public ILightingConfig lighting => lightingConfig.value;

    public IPhysicsConfig physics => physicsConfig.value;

    public IServiceConfig service => serviceConfig.value;

    public IAppConfig app => appConfig.value;

    public IGameConfig game => gameConfig.value;

    public ISceneConfig scene => sceneConfig.value;

    public IRillwayConfig rillway => rillwayConfig.value;
}
