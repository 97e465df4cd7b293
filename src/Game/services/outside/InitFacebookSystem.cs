using Engine.Logging;
using Sdk;
using Sdk.Social;

/// <summary>
/// Starts the social SDK when the services start. Only when it reports its start complete are its switches set from
/// the consent taken at the start, its holder released, and the ad network started with the advertising consent.
/// </summary>
public sealed class InitFacebookSystem : ServiceStartSystem
{
    public const string LimitedDataUse = "LDU";

    private static readonly Logger Log = LogManager.GetLogger(typeof(InitFacebookSystem));

    public InitFacebookSystem(Contexts contexts)
        : base(contexts)
    {
    }

    protected override void Start()
    {
        Log.Info("Initialize Facebook");
        var holder = Holder;
        var analytics = ConsentInputs.Analytics(App);
        var advertising = ConsentInputs.Advertising(App);
        var tracking = ConsentInputs.TrackingAllowed(ConsentInputs.TrackingAuthorization);
        var social = OutsideSdks.Current.Social;
        var dispatcher = App.mainThreadDispatcher.Value;
        Action onMainThread = () =>
        {
            if (holder is { isEnabled: true })
            {
                holder.Destroy();
            }

            Switch(social, analytics);
            social.SetAdvertiserTrackingEnabled(tracking);
            IReadOnlyList<string> options = advertising ? [] : [LimitedDataUse];
            social.SetDataProcessingOptions(options);
            social.SetAdNetworkDataProcessingOptions(options);
            AdService.Instance?.SetConsent();
        };
        social.Init(() => dispatcher.Run(onMainThread));
    }

    /// <summary>The social SDK's switches that follow the analytics consent.</summary>
    public static void Switch(ISocial social, bool analyticsConsent)
    {
        social.SetAdvertiserIdCollectionEnabled(analyticsConsent);
        social.SetAutoLogAppEventsEnabled(analyticsConsent);
    }
}
