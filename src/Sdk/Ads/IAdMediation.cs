using Engine;

namespace Sdk.Ads;

/// <summary>The ad-mediation SDK. Its events are raised on the main thread.</summary>
public interface IAdMediation
{
    /// <summary>The SDK has started.</summary>
    event Action<AdSdkConfiguration>? SdkInitialized;

    /// <summary>The interstitial events.</summary>
    AdFormatEvents Interstitial { get; }

    /// <summary>The rewarded-ad events.</summary>
    AdFormatEvents Rewarded { get; }

    /// <summary>A banner was clicked (with its ad unit).</summary>
    event Action<string, AdInfo>? BannerClicked;

    /// <summary>Sets the SDK key (a secret).</summary>
    void SetSdkKey(string sdkKey);

    /// <summary>Starts the SDK; <see cref="SdkInitialized"/> follows.</summary>
    void InitializeSdk();

    /// <summary>Whether the user is age-restricted.</summary>
    void SetIsAgeRestrictedUser(bool restricted);

    /// <summary>Whether the user consents to personalised ads.</summary>
    void SetHasUserConsent(bool consent);

    /// <summary>Whether the user's data may not be sold.</summary>
    void SetDoNotSell(bool doNotSell);

    /// <summary>Sets the user id.</summary>
    void SetUserId(string userId);

    /// <summary>Loads an interstitial of the ad unit.</summary>
    void LoadInterstitial(string adUnitId);

    /// <summary>Whether an interstitial of the ad unit is ready.</summary>
    bool IsInterstitialReady(string adUnitId);

    /// <summary>Shows the loaded interstitial.</summary>
    void ShowInterstitial(string adUnitId);

    /// <summary>Loads a rewarded ad of the ad unit.</summary>
    void LoadRewardedAd(string adUnitId);

    /// <summary>Whether a rewarded ad of the ad unit is ready.</summary>
    bool IsRewardedAdReady(string adUnitId);

    /// <summary>Shows the loaded rewarded ad.</summary>
    void ShowRewardedAd(string adUnitId);

    /// <summary>Creates the banner of the ad unit at a position.</summary>
    void CreateBanner(string adUnitId, AdBannerPosition position);

    /// <summary>Shows the banner.</summary>
    void ShowBanner(string adUnitId);

    /// <summary>Hides the banner.</summary>
    void HideBanner(string adUnitId);

    /// <summary>Destroys the banner.</summary>
    void DestroyBanner(string adUnitId);

    /// <summary>Sets the banner's background colour.</summary>
    void SetBannerBackgroundColor(string adUnitId, Color color);

    /// <summary>Opens the mediation debugger, an overlay with what the SDK holds.</summary>
    void ShowMediationDebugger();
}
