using System.Text.Json.Serialization;
using Sdk;
using Sdk.Attribution;

/// <summary>
/// The data asset "Service Config". The attribution app token and app secret and the ad-mediation SDK key are not
/// in the asset: they are read from the outside secrets handed to <see cref="UseSecrets"/>, and the asset has no field
/// for them, so a copy of the asset can be shared without them.
/// </summary>
public sealed class ScriptableServiceConfig : SearchableAsset, IServiceConfig
{
    // The asset's reader fills the fields by name, so they keep the asset's key names.
#pragma warning disable CS0649, IDE1006
    [JsonInclude] internal AttributionLogLevel adjustLogLevel = AttributionLogLevel.Info;
    [JsonInclude] internal string adjustAdClicked = "";
    [JsonInclude] internal string adjustLevelComplete = "";
    [JsonInclude] internal string adjustNotificationOpen = "";
    [JsonInclude] internal string adjustDeeplinkOpen = "";
    [JsonInclude] internal string iosAppId = "";
    [JsonInclude] internal BannerPosition bannerPosition = BannerPosition.Bottom;
    [JsonInclude] internal string androidBannerAdUnitId = "";
    [JsonInclude] internal string androidInterstitialAdUnitId = "";
    [JsonInclude] internal string androidRewardedAdUnitId = "";
    [JsonInclude] internal string iosBannerAdUnitId = "";
    [JsonInclude] internal string iosInterstitialAdUnitId = "";
    [JsonInclude] internal string iosRewardedAdUnitId = "";
    [JsonInclude] internal string adjustNotificationPermission = "";
    [JsonInclude] internal string adjustConversionValue = "";
    [JsonInclude] internal XpromoEntry[] xpromoEntries = [];
    [JsonInclude] internal string xpromoClickBaseUrl = "";
#pragma warning restore CS0649, IDE1006

    private SdkSecrets _secrets = SdkSecrets.None;

    public string AdjustAppToken => _secrets.AttributionAppToken;

    public long AdjustSecretId => _secrets.AttributionAppSecret[0];

    public long AdjustSecretInfo1 => _secrets.AttributionAppSecret[1];

    public long AdjustSecretInfo2 => _secrets.AttributionAppSecret[2];

    public long AdjustSecretInfo3 => _secrets.AttributionAppSecret[3];

    public long AdjustSecretInfo4 => _secrets.AttributionAppSecret[4];

    public AttributionLogLevel AdjustLogLevel => adjustLogLevel;

    public string AdjustAdClicked => adjustAdClicked;

    public string AdjustLevelComplete => adjustLevelComplete;

    public string AdjustNotificationOpen => adjustNotificationOpen;

    public string AdjustDeeplinkOpen => adjustDeeplinkOpen;

    public string IosAppId => iosAppId;

    public string MaxSdkKey => _secrets.AdMediationSdkKey;

    public BannerPosition BannerPosition => bannerPosition;

    public string AndroidBannerAdUnitId => androidBannerAdUnitId;

    public string AndroidInterstitialAdUnitId => androidInterstitialAdUnitId;

    public string AndroidRewardedAdUnitId => androidRewardedAdUnitId;

    public string IosBannerAdUnitId => iosBannerAdUnitId;

    public string IosInterstitialAdUnitId => iosInterstitialAdUnitId;

    public string IosRewardedAdUnitId => iosRewardedAdUnitId;

    public string AdjustNotificationPermission => adjustNotificationPermission;

    public string AdjustConversionValue => adjustConversionValue;

    public IReadOnlyList<XpromoEntry> XpromoEntries => xpromoEntries;

    public string XpromoClickBaseUrl => IsHttpsHost(xpromoClickBaseUrl) ? xpromoClickBaseUrl.TrimEnd('/') : "";

    /// <summary>Takes the secret members from <paramref name="secrets"/>.</summary>
    public void UseSecrets(SdkSecrets secrets) => _secrets = secrets ?? throw new ArgumentNullException(nameof(secrets));

    /// <summary>Whether <paramref name="address"/> is "https://" and a host, with no user, port, path, query or fragment.</summary>
    public static bool IsHttpsHost(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.IsDefaultPort
        && uri.UserInfo.Length == 0
        && uri.AbsolutePath == "/"
        && uri.Query.Length == 0
        && uri.Fragment.Length == 0
        && address!.TrimEnd('/') == uri.GetLeftPart(UriPartial.Authority);
}
