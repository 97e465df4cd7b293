using System.Globalization;
using System.Text.Json;
using Engine;

/// <summary>
/// The platform's tracking authorisation and conversion value, and the sender of the lifetime-value prediction. This
/// platform has no tracking prompt: the status is always Authorized, and a conversion value only writes a line.
/// </summary>
public sealed class PrivacyService
{
    public static PrivacyService? Instance;

    // Retries wait 3 s, then 6 s; a third failure is reported after 12 s.
    private const int FirstRetryDelay = 3;
    private const int LastRetryDelay = 12;

    private readonly Contexts _contexts;

    public PrivacyService(Contexts contexts)
    {
        _contexts = contexts;
    }

    public TrackingAuthorizationStatus GetTrackingAuthorizationStatus() => TrackingAuthorizationStatus.Authorized;

    public void RequestTrackingAuthorization(Action<TrackingAuthorizationStatus>? onStatus)
    {
        Host.Current?.Console.Log("RequestTrackingAuthorization");
        onStatus?.Invoke(TrackingAuthorizationStatus.Authorized);
    }

    public void UpdateConversionValue(int conversionValue) =>
        Host.Current?.Console.Log("UpdateConversionValue " + conversionValue.ToString(CultureInfo.InvariantCulture));

    /// <summary>Posts the current activity summary, retrying a failure twice; <paramref name="onComplete"/> gets the success or the last failure.</summary>
    public void SendLtvPredictionRequest(Action<WebResponse>? onComplete)
    {
        var json = JsonSerializer.Serialize(BuildRequest(), LtvPredictionJsonContext.Default.LtvPredictionRequest);
        Send(json, onComplete, FirstRetryDelay, null);
    }

    internal LtvPredictionRequest BuildRequest()
    {
        var app = _contexts.app;
        var install = app.hasAppInstall ? app.appInstall.Value : DateTime.UtcNow;
        var now = TimeService.Instance?.UtcNow ?? DateTime.UtcNow;
        return new LtvPredictionRequest
        {
            GameBundleId = AppIdentity.PackageIdentifier,
            Sessions = app.hasTotalSessions ? app.totalSessions.Value : 0,
            Inters = app.hasTotalInterstitials ? app.totalInterstitials.Value : 0,
            IntersFirstSession = app.hasTotalInterstitialsFirstSession ? app.totalInterstitialsFirstSession.Value : 0,
            Rewards = app.hasTotalRewardedVideos ? app.totalRewardedVideos.Value : 0,
            RewardsFirstSession = app.hasTotalRewardedVideosFirstSession ? app.totalRewardedVideosFirstSession.Value : 0,
            Duration = app.hasTotalSessionLength ? app.totalSessionLength.Value : 0f,
            DurationFirstSession = app.hasTotalSessionLengthFirstSession ? app.totalSessionLengthFirstSession.Value : 0f,
            Country = LocaleService.Instance?.CountryCode() ?? "",
            // Before the first permission check of a fresh install there is no value: no permission is known.
            NotificationPermission = app.hasNotificationPermission && app.notificationPermission.Value,
            TrackingLimited = !app.hasGdprAnalytics || app.gdprAnalytics.Value != GdprStatus.OptOut,
            FirstOpenTime = WholeSeconds(install - DateTime.UnixEpoch),
            SecondsSinceInstall = WholeSeconds(now - install),
        };
    }

    private static int WholeSeconds(TimeSpan span) => (int)Math.Clamp(Math.Truncate(span.TotalSeconds), int.MinValue, int.MaxValue);

    private void Send(string json, Action<WebResponse>? onComplete, int delay, WebResponse? last)
    {
        if (delay > LastRetryDelay)
        {
            onComplete?.Invoke(last!);
            return;
        }

        void Done(WebResponse response)
        {
            if (response.Success)
            {
                onComplete?.Invoke(response);
                return;
            }

            Host.Current?.Tweens.DelayedCall(delay, () => Send(json, onComplete, delay * 2, response));
        }

        // The address is built anew for every post, so a remote change reaches the next try.
        var url = _contexts.config.app.BuildLtvPredictionUrl();
        if (!WebRequestHelper.IsAllowedDestination(url))
        {
            Done(new WebResponse(false, $"The prediction address '{WebRequestHelper.WithoutQuery(url)}' is not https; nothing was sent.", ""));
            return;
        }

        WebRequestHelper.Post(url!, json, Done);
    }
}
