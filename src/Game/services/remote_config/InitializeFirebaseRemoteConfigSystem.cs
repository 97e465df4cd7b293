using Ecs;
using Engine;
using Engine.Logging;
using Engine.Resources;
using Sdk;

/// <summary>
/// The remote-configuration fetch, a step that must finish before the services start: once the analytics suite's
/// dependency check answers, it registers the configuration objects, hands over the defaults, fetches, activates and
/// applies, then releases its holder.
/// </summary>
public sealed class InitializeFirebaseRemoteConfigSystem : IInitializeSystem
{
    public const string DefaultsResource = "RemoteConfig";

    private static readonly Logger Log = LogManager.GetLogger(typeof(InitializeFirebaseRemoteConfigSystem));

    private readonly Contexts _contexts;

    public InitializeFirebaseRemoteConfigSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        Log.Info("Initialize Firebase Remote Config");
        _contexts.app.CreateEntity().AddPendingPreInitialization(this);
        _contexts.app.CreateEntity().AddInitializeFirebase(OnFirebaseInitialized);
    }

    /// <summary>Fetches with <paramref name="cacheExpiration"/>, activates and applies; <paramref name="onComplete"/> gets whether the fetch succeeded.</summary>
    public static void FetchConfigs(TimeSpan cacheExpiration, Action<bool>? onComplete) =>
        FetchConfigs(OutsideSdks.Current.AnalyticsSuite, cacheExpiration, onComplete);

    private static void FetchConfigs(Sdk.Analytics.IAnalyticsSuite suite, TimeSpan cacheExpiration, Action<bool>? onComplete)
    {
        suite.ContinueWithOnMainThread(suite.RemoteConfig.FetchAsync(cacheExpiration), fetch =>
        {
            if (fetch.IsFaulted)
            {
                Log.Warn(string.Format("Could not fetch remote config: {0}", fetch.Exception?.InnerException?.Message ?? fetch.Exception?.Message));
                onComplete?.Invoke(false);
                return;
            }

            suite.ContinueWithOnMainThread(suite.RemoteConfig.ActivateAsync(), activate =>
            {
                FirebaseRemoteConfigService.Instance?.UpdateRemoteConfig();
                Log.Info(string.Format("Fetched remote config: {0}", activate.IsFaulted ? "False" : "True"));
                onComplete?.Invoke(true);
            });
        });
    }

    private void OnFirebaseInitialized(bool success)
    {
        if (!success)
        {
            Log.Error("Could not initialize Firebase Remote Config due to failed Firebase initialization");
            ReleaseHolder();
            return;
        }

        InitializeRemoteConfigAsync(fetched =>
        {
            Log.Info(string.Format("Firebase Remote Config initialized (Fetched: {0})", fetched ? "True" : "False"));
            ReleaseHolder();
        });
    }

    private void InitializeRemoteConfigAsync(Action<bool> onComplete)
    {
        if (!_contexts.config.app.UseRemoteConfig)
        {
            onComplete(false);
            return;
        }

        new RemoteConfigRegistration(_contexts.config).Start();
        var suite = OutsideSdks.Current.AnalyticsSuite;
        var remoteConfig = suite.RemoteConfig;
        var defaults = new Dictionary<string, object> { [FirebaseRemoteConfigService.ConfigKey] = DefaultsText() };
        var expiration = remoteConfig.DefaultCacheExpiration;
        // The defaults' completion may come on any thread; it only starts the fetch, whose answer comes on the main thread.
        var registered = remoteConfig.SetDefaultsAsync(defaults);
        if (registered.IsCompleted)
        {
            FetchConfigs(suite, expiration, onComplete);
            return;
        }

        registered.ContinueWith(_ => FetchConfigs(suite, expiration, onComplete), TaskScheduler.Default);
    }

    private static string DefaultsText() => Assets.Load<TextResource>(true, DefaultsResource)?.Text ?? "";

    private void ReleaseHolder() => _contexts.app.GetEntityWithPendingPreInitialization(this)?.Destroy();
}
