namespace Scenario.Tests;

/// <summary>Hands each link, message, permission and level-start report to a callback as it is made, written as the recording tracker writes it.</summary>
internal sealed class ObservingTracker(Action<string> seen) : ITracker
{
    /// <summary>Publishes a tracking service over this tracker alone, with its gate open; after the start has published its own.</summary>
    public static void Install(Contexts contexts, Action<string> seen)
    {
        TrackingService.Instance = new TrackingService(contexts, [new ObservingTracker(seen)]);
        TrackingService.Instance.SetGdprConsent(true);
    }

    public void TrackLevelStart(int level, int shownLevel, bool reused) => seen($"{nameof(TrackLevelStart)}({level}, {shownLevel}, {reused})");

    public void TrackDeeplinkOpen(string linkId) => seen($"{nameof(TrackDeeplinkOpen)}({linkId})");

    public void TrackNotificationOpen(string messageId) => seen($"{nameof(TrackNotificationOpen)}({messageId})");

    public void TrackNotificationPermission(bool granted) => seen($"{nameof(TrackNotificationPermission)}({granted})");
}
