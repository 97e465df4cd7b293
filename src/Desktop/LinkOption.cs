using System.Diagnostics.CodeAnalysis;
using Engine;
using Sdk;
using Sdk.Analytics;

namespace Desktop;

/// <summary>The option --link URI: the links stand-in gets the link as the one that opened the app.</summary>
internal static class LinkOption
{
    public const string Option = "--link";

    /// <summary>Takes the option and its URI out of <paramref name="args"/>; false with the reason when it is no absolute URI.</summary>
    public static bool TryTake(ref string[] args, out Uri? link, [NotNullWhen(false)] out string? error)
    {
        link = null;
        error = null;
        var at = Array.IndexOf(args, Option);
        if (at < 0)
        {
            return true;
        }

        if (at + 1 >= args.Length || !Uri.TryCreate(args[at + 1], UriKind.Absolute, out link))
        {
            error = $"option '{Option}' needs an absolute URI, such as rillway://open?level=5";
            return false;
        }

        args = args.Where((_, i) => i != at && i != at + 1).ToArray();
        return true;
    }

    /// <summary>Hands the link over; it waits in the stand-in until the game listens for links.</summary>
    public static void Hand(Host host, Uri link)
    {
        if (OutsideSdks.For(host).AnalyticsSuite.DynamicLinks is DesktopDynamicLinks links)
        {
            _ = links.Deliver(link);
        }
    }
}
