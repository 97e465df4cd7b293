using Engine.Logging;
using Sdk;

/// <summary>
/// Switches the engine's analytics by the analytics consent when the services start: held back at load by
/// <see cref="InitStepOne"/>, it starts only with consent, and without it limits user tracking.
/// </summary>
public sealed class InitEngineSystem : ServiceStartSystem
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(InitEngineSystem));

    public InitEngineSystem(Contexts contexts)
        : base(contexts)
    {
    }

    /// <summary>Called once when the app loads, before the first scene: the engine's analytics must not start by itself.</summary>
    public static void InitStepOne() => OutsideSdks.Current.EngineAnalytics.InitializeOnStartup = false;

    protected override void Start()
    {
        Log.Info("Initialize Engine Analytics");
        var holder = Holder;
        var consent = ConsentInputs.Analytics(App);
        var analytics = OutsideSdks.Current.EngineAnalytics;
        if (consent)
        {
            analytics.ResumeInitialization();
        }

        Switch(analytics, consent);
        holder?.Destroy();
    }

    /// <summary>The engine analytics' switches for an analytics consent.</summary>
    public static void Switch(Sdk.EngineAnalytics.IEngineAnalytics analytics, bool consent)
    {
        analytics.Enabled = consent;
        analytics.DeviceStatsEnabled = consent;
        analytics.LimitUserTracking = !consent;
        analytics.PerformanceReportingEnabled = consent;
    }
}
