using Sdk;
using Sdk.Ads;

namespace Scenario.Tests;

/// <summary>The ad-mediation stand-in of a run, as the game's ad network sees it.</summary>
internal static class AdRuns
{
    /// <summary>How long the stand-in's rewarded video runs to its reward, by default.</summary>
    public const float RewardedSeconds = 3f;

    public static DesktopAdMediation Mediation(AppRun run) => (DesktopAdMediation)OutsideSdks.For(run.Host).AdMediation;
}
