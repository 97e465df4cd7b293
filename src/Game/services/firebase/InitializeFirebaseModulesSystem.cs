using System.Globalization;
using Engine;
using Engine.Logging;
using Sdk;

/// <summary>
/// Starts the analytics suite's analytics and crash-report modules when the services start: their collection follows
/// the analytics consent taken at that moment, the user id is the device's, and "device_ram" its memory.
/// </summary>
public sealed class InitializeFirebaseModulesSystem : ServiceStartSystem
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(InitializeFirebaseModulesSystem));

    public InitializeFirebaseModulesSystem(Contexts contexts)
        : base(contexts)
    {
    }

    protected override void Start()
    {
        Log.Info("Initialize Firebase Modules");
        var consent = ConsentInputs.Analytics(App);
        App.CreateEntity().AddInitializeFirebase(success =>
        {
            if (success)
            {
                var suite = OutsideSdks.Current.AnalyticsSuite;
                var device = (Host.Current ?? throw new InvalidOperationException("InitializeFirebaseModulesSystem needs a host.")).Device;
                suite.Analytics.SetAnalyticsCollectionEnabled(consent);
                suite.Analytics.SetUserId(device.UniqueIdentifier);
                AnalyticsUserProperties.Set(AnalyticsUserProperties.DeviceRam, device.SystemMemorySize.ToString(CultureInfo.InvariantCulture));
                suite.CrashReporting.IsCrashCollectionEnabled = consent;
                Log.Info("Firebase Modules initialized");
            }
            else
            {
                Log.Error("Could not initialize Firebase Module due to failed Firebase initialization");
            }

            Holder?.Destroy();
        });
    }
}
