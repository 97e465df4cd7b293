/*
 * Handles each ShowConsentAlert request in up to two stages. Execute takes the request's data,
 * destroys its entity, and either calls Prompt directly or opens a pre-popup whose result decides.
 * Allow goes on to Prompt, while any other result hands back the current authorization status
 * without asking the platform. Prompt tracks the platform's answer, stores it on the app context
 * and then calls the request's callback.
 */
using Ecs;

/// <summary>
/// The tracking prompt on request: first the pre-popup of the configured type when the configuration asks for it, then
/// the platform's prompt; the answer is kept as <c>TrackingAuthorizationStatus</c> and handed to the request's callback.
/// Nothing in this app makes the request.
/// </summary>
public sealed class ShowConsentAlertSystem : ReactiveSystem<AppEntity>
{
    public const string PrePopupAssetPrefix = "ConsentAlertPrePopup";

    private readonly Contexts _contexts;

    public ShowConsentAlertSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.ShowConsentAlert.Added());

    protected override bool Filter(AppEntity entity) => entity.hasShowConsentAlert;

    protected override void Execute(List<AppEntity> entities)
    {
        foreach (var entity in entities)
        {
            var appConfig = _contexts.config.app;
            var popupType = appConfig.ConsentAlertPopupType;
            // Trigger and callback are copied out before Destroy, because the closures below run
            // later, when the request entity is gone.
            var trigger = entity.showConsentAlert.Trigger;
            var onComplete = entity.showConsentAlert.OnComplete;
            entity.Destroy();
            if (!appConfig.ConsentAlertShowPreConsent)
            {
                Prompt(trigger, onComplete);
                continue;
            }

            TrackingService.Instance?.TrackPreConsentAlertShow(trigger);
            // The configured type becomes the asset's suffix, so type 2 opens
            // ConsentAlertPrePopup2, and the invariant culture keeps that name the same in every
            // locale.
            var asset = PrePopupAssetPrefix + popupType.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _contexts.game.CreateAppPopup(asset).AddConsentAlertPrePopup(trigger, result =>
            {
                if (result == ConsentAlertPrePopupResult.Allow)
                {
                    Prompt(trigger, onComplete);
                }
                else
                {
                    // The platform was not asked on this path, so the stored
                    // TrackingAuthorizationStatus is left alone.
                    onComplete?.Invoke(Privacy.GetTrackingAuthorizationStatus());
                }
            });
        }
    }

    private static PrivacyService Privacy =>
        PrivacyService.Instance ?? throw new InvalidOperationException("ShowConsentAlertSystem needs PrivacyService.Instance, made by the privacy step.");

    private void Prompt(string trigger, Action<TrackingAuthorizationStatus>? onComplete)
    {
        TrackingService.Instance?.TrackConsentAlertShow(trigger);
        Privacy.RequestTrackingAuthorization(status =>
        {
            // A status other than these three is tracked as neither outcome, but is still stored
            // and passed on.
            if (status is TrackingAuthorizationStatus.Restricted or TrackingAuthorizationStatus.Denied)
            {
                TrackingService.Instance?.TrackConsentAlertCancel(trigger);
            }
            else if (status == TrackingAuthorizationStatus.Authorized)
            {
                TrackingService.Instance?.TrackConsentAlertOk(trigger);
            }

            // Stored before the callback runs, so the callback can already read the new status
            // from the app context.
            _contexts.app.ReplaceTrackingAuthorizationStatus(status);
            onComplete?.Invoke(status);
        });
    }
}
