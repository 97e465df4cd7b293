using Engine.Logging;
using Engine.Resources;
using Sdk;
using Sdk.Attribution;

/// <summary>
/// Starts the attribution SDK when the services start, with the service configuration's token, secret and log level,
/// enabled only with analytics consent and without sharing with other parties when advertising is opted out. The
/// service counts as started at once.
/// </summary>
public sealed class InitAdjustSystem : ServiceStartSystem
{
    public const string SceneObject = "Adjust";

    public const double StartDelaySeconds = 10.0;

    private static readonly Logger Log = LogManager.GetLogger(typeof(InitAdjustSystem));

    public InitAdjustSystem(Contexts contexts)
        : base(contexts)
    {
    }

    /// <summary>The attribution SDK's own scene object, which tells it of the app going to the background and back.</summary>
    public static void RegisterTemplate(ResourceStore resources) =>
        resources.RegisterTemplate(SceneObject, root => root.AddComponent<AttributionSceneBehaviour>());

    public override void Initialize()
    {
        base.Initialize();
        var app = App;
        var locale = LocaleService.Instance ?? throw new InvalidOperationException("InitAdjustSystem needs LocaleService.Instance.");
        app.isUserAffectedByLimitedAdjustTracking = locale.IsLimitedAdjustTracking(locale.CountryCode());
        StartUpObjects.Instantiate<Engine.Scene.SceneObject>(SceneObject);
    }

    protected override void Start()
    {
        Log.Info("Initialize Adjust");
        var holder = Holder;
        var service = Contexts.config.service;
        var environment = AttributionEnvironment.Production;
        Log.Info("AdjustEnvironment: " + environment);
        var config = new AttributionConfig(service.AdjustAppToken, environment, allowSuppressLogLevel: true)
        {
            DelayStart = StartDelaySeconds,
            LogLevel = service.AdjustLogLevel,
            LogDelegate = line => Log.Debug(line),
        };
        config.SetAppSecret(service.AdjustSecretId, service.AdjustSecretInfo1, service.AdjustSecretInfo2, service.AdjustSecretInfo3, service.AdjustSecretInfo4);
        var attribution = OutsideSdks.Current.Attribution;
        attribution.SetEnabled(ConsentInputs.Analytics(App));
        if (!ConsentInputs.Advertising(App))
        {
            attribution.DisableThirdPartySharing();
        }

        attribution.Start(config);
        holder?.Destroy();
    }
}
