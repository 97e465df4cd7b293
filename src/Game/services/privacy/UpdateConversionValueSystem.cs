/*
 * Turns the growing interstitial count into prediction requests and passes each parsed answer to
 * the privacy and tracking services. Execute posts through PrivacyService, which does the
 * retrying, and OnPrediction receives only the final response. Initialize takes the same last
 * step, UpdateConversionValue, with a default prediction and no request.
 */
using System.Text.Json;
using Ecs;

/// <summary>
/// After every odd interstitial asks the prediction service for the user's value; the conversion value is handed over
/// while the install is recent enough, and every prediction is reported.
/// </summary>
public sealed class UpdateConversionValueSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;

    public UpdateConversionValueSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    // Reported before tracking consent is set, so the tracking service drops it.
    public void Initialize() => UpdateConversionValue(new LtvPredictionResponse());

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.TotalInterstitials.Added());

    protected override bool Filter(AppEntity entity) => entity.hasTotalInterstitials;

    protected override void Execute(List<AppEntity> entities)
    {
        // Totals 1, 3 and 5 post, 2 and 4 do not; the total is read from the context, so changes
        // collected together are judged once, by the latest value.
        if (_contexts.app.totalInterstitials.Value % 2 == 1)
        {
            PrivacyService.Instance?.SendLtvPredictionRequest(OnPrediction);
        }
    }

    private void OnPrediction(WebResponse? response)
    {
        if (response is not { Success: true })
        {
            return;
        }

        LtvPredictionResponse? prediction;
        try
        {
            prediction = JsonSerializer.Deserialize(response.Response ?? "", LtvPredictionJsonContext.Default.LtvPredictionResponse);
        }
        catch (JsonException)
        {
            // Unreadable JSON ends like a literal null: nothing is updated or tracked.
            prediction = null;
        }

        if (prediction is not null)
        {
            UpdateConversionValue(prediction);
        }
    }

    private void UpdateConversionValue(LtvPredictionResponse prediction)
    {
        var app = _contexts.app;
        var now = TimeService.Instance?.UtcNow ?? DateTime.UtcNow;
        var sinceInstall = app.hasAppInstall ? now - app.appInstall.Value : TimeSpan.Zero;
        var config = _contexts.config.app;
        // With a window of 24, an install 23.5 hours old still updates and one of exactly 24 does
        // not; an unknown install time counts as zero hours.
        var update = sinceInstall.TotalHours < config.ConversionValueTimeWindow;
        if (update)
        {
            PrivacyService.Instance?.UpdateConversionValue(prediction.ConversionValue);
        }

        TrackingService.Instance?.TrackConversionValue(prediction, update, (int)sinceInstall.TotalSeconds, LocaleService.Instance?.CountryCode() ?? "", config.LtvPredictionApiVersion);
    }
}
