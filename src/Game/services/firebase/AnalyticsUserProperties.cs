using Sdk;

/// <summary>
/// The one way to the analytics SDK's user properties. They go straight to the SDK, outside the tracking service and
/// its consent flag, but never while the user has opted out of analytics.
/// </summary>
public static class AnalyticsUserProperties
{
    public const string AdId = "ad_id";
    public const string NoAds = "noads";
    public const string DeviceRam = "device_ram";
    public const string HighestLevel = "highest_level";
    public const string TotalLevels = "total_levels";

    public static void Set(string name, string value)
    {
        var app = Contexts.sharedInstance.app;
        if (app.hasGdprAnalytics && app.gdprAnalytics.Value == GdprStatus.OptOut)
        {
            return;
        }

        OutsideSdks.Current.AnalyticsSuite.Analytics.SetUserProperty(name, value);
    }
}
