/*
 * Supplies fixed settings to the trackers under test, so that expected lines can be written as
 * constants. The event tokens come back as the first word of the lines the attribution recorder
 * writes. Only the cross-promotion entries and click address can be chosen, and only in an object
 * initializer.
 */
using Sdk.Attribution;

namespace Game.Tests;

/// <summary>A service configuration of made-up tokens whose click address a test chooses (a loopback server, say).</summary>
internal sealed class StubServiceConfig : IServiceConfig
{
    public string AdjustAppToken => "";

    public long AdjustSecretId => 0;

    public long AdjustSecretInfo1 => 0;

    public long AdjustSecretInfo2 => 0;

    public long AdjustSecretInfo3 => 0;

    public long AdjustSecretInfo4 => 0;

    public AttributionLogLevel AdjustLogLevel => AttributionLogLevel.Info;

    /// <summary>
    /// Each event token has its own text, so a line shows which setting the tracker picked.
    /// Interstitial and rewarded clicks share this one.
    /// </summary>
    public string AdjustAdClicked => "tok_click";

    public string AdjustLevelComplete => "tok_level";

    public string AdjustNotificationOpen => "tok_notification";

    public string AdjustDeeplinkOpen => "tok_deeplink";

    public string IosAppId => "";

    public string MaxSdkKey => "";

    public BannerPosition BannerPosition => BannerPosition.Bottom;

    public string AndroidBannerAdUnitId => "";

    public string AndroidInterstitialAdUnitId => "";

    public string AndroidRewardedAdUnitId => "";

    public string IosBannerAdUnitId => "";

    public string IosInterstitialAdUnitId => "";

    public string IosRewardedAdUnitId => "";

    public string AdjustNotificationPermission => "tok_permission";

    public string AdjustConversionValue => "tok_conversion";

    /// <summary>
    /// Empty unless a test sets it, so by default there is nothing to promote.
    /// </summary>
    public IReadOnlyList<XpromoEntry> XpromoEntries { get; init; } = [];

    /// <summary>
    /// The default uses a reserved example domain; a test that expects a click request has to set
    /// its own server here.
    /// </summary>
    public string XpromoClickBaseUrl { get; init; } = "https://click.example";
}
