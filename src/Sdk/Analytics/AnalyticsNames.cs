namespace Sdk.Analytics;

/// <summary>The analytics SDK's own predefined event and parameter names.</summary>
public static class AnalyticsNames
{
    /// <summary>The predefined level-start event.</summary>
    public const string EventLevelStart = "level_start";

    /// <summary>The predefined level-end event.</summary>
    public const string EventLevelEnd = "level_end";

    /// <summary>The predefined screen-view event.</summary>
    public const string EventScreenView = "screen_view";

    /// <summary>The predefined login event.</summary>
    public const string EventLogin = "login";

    /// <summary>The predefined add-to-wishlist event.</summary>
    public const string EventAddToWishlist = "add_to_wishlist";

    /// <summary>The predefined level parameter.</summary>
    public const string ParameterLevel = "level";

    /// <summary>The predefined screen-name parameter.</summary>
    public const string ParameterScreenName = "screen_name";

    /// <summary>The predefined screen-class parameter.</summary>
    public const string ParameterScreenClass = "screen_class";

    /// <summary>The predefined value parameter.</summary>
    public const string ParameterValue = "value";

    /// <summary>The predefined content-type parameter.</summary>
    public const string ParameterContentType = "content_type";
}
