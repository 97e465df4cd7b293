/*
 * Records ad reports as operation names with their arguments, so that a test can check what was
 * reported and in which order. Install puts a TrackingService with this one tracker into the
 * static Instance and gives consent; each report that reaches a Track method then adds one
 * TrackingCall to Calls.
 */
namespace Game.Tests;

/// <summary>One ad report as the trackers received it.</summary>
public sealed record TrackingCall(string Operation, params object?[] Arguments)
{
    /// <summary>
    /// Gives calls a text to compare by: record equality compares the argument array by reference,
    /// so two calls with equal values are not equal records. A null argument prints as nothing
    /// between its commas.
    /// </summary>
    public override string ToString() => Operation + "(" + string.Join(", ", Arguments) + ")";
}

/// <summary>Keeps the ad reports the trackers receive, with their arguments, in order.</summary>
public sealed class AdCallTracker : ITracker
{
    public List<TrackingCall> Calls { get; } = [];

    /// <summary>Publishes a tracking service over this tracker alone, with its gate open.</summary>
    public static AdCallTracker Install(Contexts contexts)
    {
        var tracker = new AdCallTracker();
        // The service stays in the static Instance after this call, so code that reads Instance
        // later reports to this tracker too.
        TrackingService.Instance = new TrackingService(contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);
        return tracker;
    }

    public void TrackInterstitialShow(string trigger, int total, string funnel) => Calls.Add(new(nameof(TrackInterstitialShow), trigger, total, funnel));

    public void TrackInterstitialClick(string trigger, string funnel) => Calls.Add(new(nameof(TrackInterstitialClick), trigger, funnel));

    public void TrackInterstitialFail(string trigger, string errorCode, string funnel) => Calls.Add(new(nameof(TrackInterstitialFail), trigger, errorCode, funnel));

    public void TrackBannerClick(string trigger, string funnel) => Calls.Add(new(nameof(TrackBannerClick), trigger, funnel));

    public void TrackRewardedVideoShow(string trigger, string funnel) => Calls.Add(new(nameof(TrackRewardedVideoShow), trigger, funnel));

    public void TrackRewardedVideoComplete(string trigger, int total, string funnel) => Calls.Add(new(nameof(TrackRewardedVideoComplete), trigger, total, funnel));

    public void TrackRewardedVideoClick(string trigger, string funnel) => Calls.Add(new(nameof(TrackRewardedVideoClick), trigger, funnel));

    public void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => Calls.Add(new(nameof(TrackRewardedVideoFail), trigger, errorCode, funnel));
}
