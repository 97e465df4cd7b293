using System.Collections;
using System.Globalization;
using Engine;
using Engine.Logging;
using Sdk.Device;

/// <summary>
/// The analytics facade: every report goes to each tracker in order, while the consent gate is open. The gate is closed
/// at start, decided once all services are up, and closed again at once by a later analytics opt-out. Callers pass
/// zero-based level numbers; the trackers receive them one-based.
/// </summary>
public sealed class TrackingService
{
    /// <summary>How long the cross-promotion click may take before the store page opens anyway.</summary>
    public static readonly TimeSpan XpromoClickTimeout = TimeSpan.FromSeconds(10);

    public static TrackingService? Instance;

    private readonly Logger _logger = LogManager.GetLogger(typeof(TrackingService));
    private readonly Contexts _contexts;
    private readonly ITracker[] _tracker;
    private bool _consent;

    public TrackingService(Contexts contexts, ITracker[] trackers)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(trackers);
        _contexts = contexts;
        _tracker = trackers.ToArray();
    }

    /// <summary>The trackers, in the order every report reaches them.</summary>
    public IReadOnlyList<ITracker> Trackers => _tracker;

    /// <summary>Whether reports reach the trackers now.</summary>
    public bool IsConsentGiven => _consent;

    public void SetGdprConsent(bool consent) => _consent = consent;

    /// <summary>The one tracker of type <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">There is none of that type, or more than one.</exception>
    public T GetTracker<T>()
        where T : ITracker
    {
        var found = _tracker.OfType<T>().ToArray();
        return found.Length == 1
            ? found[0]
            : throw new InvalidOperationException($"TrackingService holds {found.Length} trackers of type {typeof(T).Name}, not one.");
    }

    /// <summary>The gate and the fan-out: a tracker that throws costs one warning, and the next one still receives the report.</summary>
    public void Track(Action<ITracker> trackAction)
    {
        ArgumentNullException.ThrowIfNull(trackAction);
        if (!_consent)
        {
            return;
        }

        foreach (var tracker in _tracker)
        {
            try
            {
                trackAction(tracker);
            }
            catch (Exception e)
            {
                _logger.Warn(e.Message);
            }
        }
    }

    public void TrackCurrencyReceived(string trigger, int amount, int balance) => Track(t => t.TrackCurrencyReceived(trigger, amount, balance));

    /// <param name="level">The level count; the trackers receive it plus one.</param>
    public void TrackAllLevelsCompleted(int level, bool reused) => Track(t => t.TrackCompleteAllLevels(level + 1, reused));

    public void TrackLevelStart(int level, int shownLevel, bool reused) => Track(t => t.TrackLevelStart(level + 1, shownLevel + 1, reused));

    public void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Track(t => t.TrackLevelComplete(level + 1, shownLevel + 1, reused, data));

    public void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Track(t => t.TrackLevelRetry(level + 1, shownLevel + 1, reused, data));

    public void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Track(t => t.TrackLevelFail(level + 1, shownLevel + 1, reused, data));

    public void TrackLevelHint(int level, int shownLevel, bool reused) => Track(t => t.TrackLevelHint(level + 1, shownLevel + 1, reused));

    public void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Track(t => t.TrackLevelSkip(level + 1, shownLevel + 1, reused, data));

    /// <summary>
    /// The provider reports the show before the ad service counts it, so the total is the ordinal of this ad; the
    /// milestones go out at exactly 10, 25, 50, 75 and 100.
    /// </summary>
    public void TrackInterstitialShow(string trigger, string funnel)
    {
        var app = _contexts.app;
        var total = (app.hasTotalInterstitials ? app.totalInterstitials.Value : 0) + 1;
        switch (total)
        {
            case 10:
                Track(static t => t.TrackInterstitials10());
                break;
            case 25:
                Track(static t => t.TrackInterstitial25());
                break;
            case 50:
                Track(static t => t.TrackInterstitial50());
                break;
            case 75:
                Track(static t => t.TrackInterstitial75());
                break;
            case 100:
                Track(static t => t.TrackInterstitials100());
                break;
        }

        Track(t => t.TrackInterstitialShow(trigger, total, funnel));
    }

    public void TrackInterstitialClick(string trigger, string funnel) => Track(t => t.TrackInterstitialClick(trigger, funnel));

    public void TrackBannerClick(string trigger, string funnel) => Track(t => t.TrackBannerClick(trigger, funnel));

    public void TrackInterstitialFail(string trigger, string errorCode, string funnel) => Track(t => t.TrackInterstitialFail(trigger, errorCode, funnel));

    public void TrackRewardedVideoShow(string trigger, string funnel) => Track(t => t.TrackRewardedVideoShow(trigger, funnel));

    public void TrackRewardedVideoComplete(string trigger, string funnel)
    {
        var app = _contexts.app;
        var total = (app.hasTotalRewardedVideos ? app.totalRewardedVideos.Value : 0) + 1;
        Track(t => t.TrackRewardedVideoComplete(trigger, total, funnel));
    }

    public void TrackRewardedVideoClick(string trigger, string funnel) => Track(t => t.TrackRewardedVideoClick(trigger, funnel));

    public void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => Track(t => t.TrackRewardedVideoFail(trigger, errorCode, funnel));

    public void TrackRate() => Track(static t => t.TrackRate());

    public void TrackConsentAlertConfig() => Track(static t => t.TrackConsentAlertConfig());

    public void TrackPreConsentAlertShow(string trigger) => Track(t => t.TrackPreConsentAlertShow(trigger));

    public void TrackPreConsentAlertOk(string trigger) => Track(t => t.TrackPreConsentAlertOk(trigger));

    public void TrackPreConsentAlertCancel(string trigger) => Track(t => t.TrackPreConsentAlertCancel(trigger));

    public void TrackPreConsentAlertLater(string trigger) => Track(t => t.TrackPreConsentAlertLater(trigger));

    public void TrackConsentAlertShow(string trigger) => Track(t => t.TrackConsentAlertShow(trigger));

    public void TrackConsentAlertOk(string trigger) => Track(t => t.TrackConsentAlertOk(trigger));

    public void TrackConsentAlertCancel(string trigger) => Track(t => t.TrackConsentAlertCancel(trigger));

    public void TrackDeeplinkOpen(string linkId) => Track(t => t.TrackDeeplinkOpen(linkId));

    public void TrackNotificationOpen(string messageId) => Track(t => t.TrackNotificationOpen(messageId));

    /// <summary>
    /// Each flag is true when that consent is other than OptOut. An analytics opt-out is the last report of the run:
    /// the gate closes right after it, not only at the next start.
    /// </summary>
    public void TrackGdprOptOut(bool advertising, bool analytics)
    {
        Track(t => t.TrackGdprOptOut(advertising, analytics));
        if (!analytics)
        {
            _consent = false;
        }
    }

    /// <param name="game">The active module's name, or none.</param>
    public void TrackScreen(string? game, string screen) => Track(t => t.TrackScreen(game, screen));

    public void TrackNotificationPermission(bool granted) => Track(t => t.TrackNotificationPermission(granted));

    public void TrackTrackingAuthorizationStatus(TrackingAuthorizationStatus status) => Track(t => t.TrackTrackingAuthorizationStatus(status));

    public void TrackConversionValue(LtvPredictionResponse prediction, bool updateConversionValue, int timeSinceInstall, string countryCode, string apiVersion) =>
        Track(t => t.TrackConversionValue(prediction, updateConversionValue, timeSinceInstall, countryCode, apiVersion));

    public void TrackNetworkStatus(NetworkReachability status) => Track(t => t.TrackNetworkStatus(status));

    public void TrackSafeArea(string debugString) => Track(t => t.TrackSafeArea(debugString));

    public void TrackSessionStart() => Track(static t => t.TrackSessionStart());

    /// <param name="duration">Whole seconds.</param>
    public void TracKSessionEnd(int duration) => Track(t => t.TrackSessionEnd(duration));

    public void TrackButtonClicked(string button, string? value) => Track(t => t.TrackButtonClicked(button, value));

    /// <summary>Reports a cross-promotion tap and sends its attribution click; <paramref name="onComplete"/> runs once that is done.</summary>
    public void TrackXpromo(XpromoEntry entry, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Track(t => t.TrackXpromo(entry));
        var url = BuildAttributedXpromoUrl(entry.Tracker());
        (Instance ?? this).TrackAndRun(url, onComplete);
    }

    /// <summary>Sends the click unless the gate is closed; <paramref name="onComplete"/> runs in either case.</summary>
    public void TrackAndRun(string url, Action? onComplete)
    {
        if (!_consent || Host.Current is not { } host)
        {
            onComplete?.Invoke();
            return;
        }

        host.Tasks.Start(SilentTrackAndRun(url, onComplete), "Xpromo click");
    }

    /// <summary>The click as a resumable task: a GET with a time-out, whose answer is ignored; a failure costs one console warning.</summary>
    public static IEnumerator SilentTrackAndRun(string url, Action? onComplete)
    {
        var host = Host.Current ?? throw new InvalidOperationException("TrackingService needs a running host for the click.");
        var request = host.Http.Get(url, XpromoClickTimeout);
        try
        {
            yield return request;
        }
        finally
        {
            request.Dispose();
        }

        if (request.Result is not { IsSuccess: true })
        {
            // The query holds the advertising id, which no log may show.
            host.Console.LogWarning("Track and Run failed: " + WithoutQuery(url));
        }

        onComplete?.Invoke();
    }

    /// <summary>The click address of an entry's attribution tracker id, with this device's values.</summary>
    public string BuildAttributedXpromoUrl(string tracker)
    {
        var device = (Host.Current ?? throw new InvalidOperationException("TrackingService needs a running host for the click address.")).Device;
        return XpromoUrl(
            _contexts.config.service.XpromoClickBaseUrl,
            tracker,
            AppIdentity.PackageIdentifier,
            device.AppVersion,
            LevelService.CompletedLevels,
            ClickAdvertisingId(_contexts.app, AdService.Instance?.AdvertisingId),
            device.DeviceType,
            device.OperatingSystem);
    }

    /// <summary>The advertising id the click may carry: none under an advertising opt-out, so the id stays on the device.</summary>
    public static string? ClickAdvertisingId(AppContext app, string? advertisingId) =>
        app.hasGdprAdvertising && app.gdprAdvertising.Value == GdprStatus.OptOut ? null : advertisingId;

    /// <summary>The click address; every query value is escaped, so a blank or bracket of the system text cannot break it.</summary>
    public static string XpromoUrl(
        string baseAddress,
        string tracker,
        string applicationId,
        string applicationVersion,
        int completedLevels,
        string? advertisingId,
        string deviceType,
        string operatingSystem)
    {
        var url = baseAddress.TrimEnd('/') + "/" + Uri.EscapeDataString(tracker ?? "")
            + "?campaign=xpromo&adgroup=" + Uri.EscapeDataString(applicationId + "_" + applicationVersion)
            + "&creative=" + completedLevels.ToString(CultureInfo.InvariantCulture);
        return string.IsNullOrEmpty(advertisingId)
            ? url + "&device_type=" + Uri.EscapeDataString(deviceType) + "&os_name=" + Uri.EscapeDataString(operatingSystem)
            : url + "&gps_adid=" + Uri.EscapeDataString(advertisingId);
    }

    /// <summary>The address up to its query.</summary>
    public static string WithoutQuery(string url)
    {
        var mark = (url ?? "").IndexOfAny(['?', '#']);
        return mark < 0 ? url ?? "" : url![..mark];
    }
}
