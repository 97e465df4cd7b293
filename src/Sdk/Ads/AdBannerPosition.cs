namespace Sdk.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdBannerPosition
{
    /// <summary>Top edge, centred.</summary>
    TopCenter,

    /// <summary>Bottom edge, centred.</summary>
    BottomCenter,
}
