using Sdk.Attribution;

/// <summary>
/// The service configuration: the outside services' tokens, ad units and cross-promoted apps. The secret members come
/// from the outside secrets, never from the data asset.
/// </summary>
public interface IServiceConfig
{
    string AdjustAppToken { get; }

    long AdjustSecretId { get; }

    long AdjustSecretInfo1 { get; }

    long AdjustSecretInfo2 { get; }

    long AdjustSecretInfo3 { get; }

    long AdjustSecretInfo4 { get; }

    AttributionLogLevel AdjustLogLevel { get; }

    string AdjustAdClicked { get; }

    string AdjustLevelComplete { get; }

    string AdjustNotificationOpen { get; }

    string AdjustDeeplinkOpen { get; }

    string IosAppId { get; }

    string MaxSdkKey { get; }

    BannerPosition BannerPosition { get; }

    string AndroidBannerAdUnitId { get; }

    string AndroidInterstitialAdUnitId { get; }

    string AndroidRewardedAdUnitId { get; }

    string IosBannerAdUnitId { get; }

    string IosInterstitialAdUnitId { get; }

    string IosRewardedAdUnitId { get; }

    string AdjustNotificationPermission { get; }

    string AdjustConversionValue { get; }

    IReadOnlyList<XpromoEntry> XpromoEntries { get; }

    /// <summary>The base address of the attribution click endpoint: "https://" and a host, no path; empty when the asset's is not one.</summary>
    string XpromoClickBaseUrl { get; }
}
