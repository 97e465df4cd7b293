using Engine;
using Sdk;
using Sdk.Analytics;

namespace Desktop;

/// <summary>The option --link URI: the links stand-in gets the link as the one that opened the app.</summary>
internal static class LinkOption
{
    public const string Option = "--link";

    /// <summary>Hands the link over; it waits in the stand-in until the game listens for links.</summary>
    public static void Hand(Host host, Uri link)
    {
        if (OutsideSdks.For(host).AnalyticsSuite.DynamicLinks is DesktopDynamicLinks links)
        {
            _ = links.Deliver(link);
        }
    }
}
