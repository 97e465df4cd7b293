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
        Track(trackAction, static (t, action) => action(t));
    }

    // The report's arguments go along as a state, so a report makes no closure.
    private void Track<TState>(TState state, Action<ITracker, TState> report)
    {
        if (!_consent)
        {
            return;
        }

        foreach (var tracker in _tracker)
        {
            try
            {
                report(tracker, state);
            }
            catch (Exception e)
            {
                _logger.Warn(e.Message);
            }
        }
    }

    public void TrackCurrencyReceived(string trigger, int amount, int balance) => Track((trigger, amount, balance), static (t, s) => t.TrackCurrencyReceived(s.trigger, s.amount, s.balance));

    /// <param name="level">The level count; the trackers receive it plus one.</param>
    public void TrackAllLevelsCompleted(int level, bool reused) => Track((level, reused), static (t, s) => t.TrackCompleteAllLevels(s.level + 1, s.reused));

    public void TrackLevelStart(int level, int shownLevel, bool reused) => Track((level, shownLevel, reused), static (t, s) => t.TrackLevelStart(s.level + 1, s.shownLevel + 1, s.reused));

    public void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Track((level, shownLevel, reused, data), static (t, s) => t.TrackLevelComplete(s.level + 1, s.shownLevel + 1, s.reused, s.data));

    public void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Track((level, shownLevel, reused, data), static (t, s) => t.TrackLevelRetry(s.level + 1, s.shownLevel + 1, s.reused, s.data));

    public void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Track((level, shownLevel, reused, data), static (t, s) => t.TrackLevelFail(s.level + 1, s.shownLevel + 1, s.reused, s.data));

    public void TrackLevelHint(int level, int shownLevel, bool reused) => Track((level, shownLevel, reused), static (t, s) => t.TrackLevelHint(s.level + 1, s.shownLevel + 1, s.reused));

    public void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Track((level, shownLevel, reused, data), static (t, s) => t.TrackLevelSkip(s.level + 1, s.shownLevel + 1, s.reused, s.data));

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

        Track((trigger, total, funnel), static (t, s) => t.TrackInterstitialShow(s.trigger, s.total, s.funnel));
    }

    public void TrackInterstitialClick(string trigger, string funnel) => Track((trigger, funnel), static (t, s) => t.TrackInterstitialClick(s.trigger, s.funnel));

    public void TrackBannerClick(string trigger, string funnel) => Track((trigger, funnel), static (t, s) => t.TrackBannerClick(s.trigger, s.funnel));

    public void TrackInterstitialFail(string trigger, string errorCode, string funnel) => Track((trigger, errorCode, funnel), static (t, s) => t.TrackInterstitialFail(s.trigger, s.errorCode, s.funnel));

    public void TrackRewardedVideoShow(string trigger, string funnel) => Track((trigger, funnel), static (t, s) => t.TrackRewardedVideoShow(s.trigger, s.funnel));

    public void TrackRewardedVideoComplete(string trigger, string funnel)
    {
        var app = _contexts.app;
        var total = (app.hasTotalRewardedVideos ? app.totalRewardedVideos.Value : 0) + 1;
        Track((trigger, total, funnel), static (t, s) => t.TrackRewardedVideoComplete(s.trigger, s.total, s.funnel));
    }

    public void TrackRewardedVideoClick(string trigger, string funnel) => Track((trigger, funnel), static (t, s) => t.TrackRewardedVideoClick(s.trigger, s.funnel));

    public void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => Track((trigger, errorCode, funnel), static (t, s) => t.TrackRewardedVideoFail(s.trigger, s.errorCode, s.funnel));

    public void TrackRate() => Track(static t => t.TrackRate());

    public void TrackConsentAlertConfig() => Track(static t => t.TrackConsentAlertConfig());

    public void TrackPreConsentAlertShow(string trigger) => Track(trigger, static (t, s) => t.TrackPreConsentAlertShow(s));

    public void TrackPreConsentAlertOk(string trigger) => Track(trigger, static (t, s) => t.TrackPreConsentAlertOk(s));

    public void TrackPreConsentAlertCancel(string trigger) => Track(trigger, static (t, s) => t.TrackPreConsentAlertCancel(s));

    public void TrackPreConsentAlertLater(string trigger) => Track(trigger, static (t, s) => t.TrackPreConsentAlertLater(s));

    public void TrackConsentAlertShow(string trigger) => Track(trigger, static (t, s) => t.TrackConsentAlertShow(s));

    public void TrackConsentAlertOk(string trigger) => Track(trigger, static (t, s) => t.TrackConsentAlertOk(s));

    public void TrackConsentAlertCancel(string trigger) => Track(trigger, static (t, s) => t.TrackConsentAlertCancel(s));

    public void TrackDeeplinkOpen(string linkId) => Track(linkId, static (t, s) => t.TrackDeeplinkOpen(s));

    public void TrackNotificationOpen(string messageId) => Track(messageId, static (t, s) => t.TrackNotificationOpen(s));

    /// <summary>
    /// Each flag is true when that consent is other than OptOut. An analytics opt-out is the last report of the run:
    /// the gate closes right after it, not only at the next start.
    /// </summary>
    public void TrackGdprOptOut(bool advertising, bool analytics)
    {
        Track((advertising, analytics), static (t, s) => t.TrackGdprOptOut(s.advertising, s.analytics));
        if (!analytics)
        {
            _consent = false;
        }
    }

    /// <param name="game">The active module's name, or none.</param>
    public void TrackScreen(string? game, string screen) => Track((game, screen), static (t, s) => t.TrackScreen(s.game, s.screen));

    public void TrackNotificationPermission(bool granted) => Track(granted, static (t, s) => t.TrackNotificationPermission(s));

    public void TrackTrackingAuthorizationStatus(TrackingAuthorizationStatus status) => Track(status, static (t, s) => t.TrackTrackingAuthorizationStatus(s));

    public void TrackConversionValue(LtvPredictionResponse prediction, bool updateConversionValue, int timeSinceInstall, string countryCode, string apiVersion) =>
        Track((prediction, updateConversionValue, timeSinceInstall, countryCode, apiVersion), static (t, s) => t.TrackConversionValue(s.prediction, s.updateConversionValue, s.timeSinceInstall, s.countryCode, s.apiVersion));

    public void TrackNetworkStatus(NetworkReachability status) => Track(status, static (t, s) => t.TrackNetworkStatus(s));

    public void TrackSafeArea(string debugString) => Track(debugString, static (t, s) => t.TrackSafeArea(s));

    public void TrackSessionStart() => Track(static t => t.TrackSessionStart());

    /// <param name="duration">Whole seconds.</param>
    public void TracKSessionEnd(int duration) => Track(duration, static (t, s) => t.TrackSessionEnd(s));

    public void TrackButtonClicked(string button, string? value) => Track((button, value), static (t, s) => t.TrackButtonClicked(s.button, s.value));

    /// <summary>Reports a cross-promotion tap and sends its attribution click; <paramref name="onComplete"/> runs once that is done.</summary>
    public void TrackXpromo(XpromoEntry entry, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Track(entry, static (t, s) => t.TrackXpromo(s));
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
