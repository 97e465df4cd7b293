/*
 * Read-only view of the settings that ScriptableAppConfig implements and InitAppConfigSystem
 * publishes. The attributes do not apply an override themselves: that takes a matching
 * RemoteOverride call in ScriptableAppConfig.Update, which builds the remote key from the
 * property's name.
 */
using System.Numerics;
using Loomwork;

/// <summary>The app-wide settings: ad pacing, frame rate, privacy and prediction endpoints, reachability, UI size.</summary>
[ScriptableConfig]
public interface IAppConfig
{
    [ConfigHeader("Ads")]
    [RemoteConfigValue]
    int FirstAdFreeSeconds { get; }

    [RemoteConfigValue]
    int AdFreeSeconds { get; }

    [RemoteConfigValue]
    int AdFreeSkips { get; }

    /// <summary>
    /// TargetFrameRateSystem copies this to the host in its Initialize.
    /// </summary>
    [ConfigHeader("App")]
    int TargetFrameRate { get; }

    [ConfigHeader("Gdpr")]
    [RemoteConfigValue]
    bool ConsentAlertShowPreConsent { get; }

    [RemoteConfigValue]
    bool ConsentAlertShowOnAppStart { get; }

    [RemoteConfigValue]
    bool ConsentAlertShowBeforeAd { get; }

    [RemoteConfigValue]
    int ConsentAlertPopupType { get; }

    [ConfigHeader("App")]
    IReadOnlyList<string> AssociatedDomains { get; }

    bool UseRemoteConfig { get; }

    /// <summary>
    /// Can be null, also after a remote override, so readers must handle having no address.
    /// </summary>
    [ConfigHeader("Gdpr")]
    [RemoteConfigValue]
    string? GdprAccessDataUrl { get; }

    [RemoteConfigValue]
    string? GdprDeleteDataUrl { get; }

    [ConfigHeader("App")]
    string LoggingHost { get; }

    int LoggingPort { get; }

    [ConfigHeader("LTV Prediction")]
    [RemoteConfigValue]
    string? LtvPredictionUrlPattern { get; }

    string LtvPredictionApiVersion { get; }

    [RemoteConfigValue]
    int ConversionValueTimeWindow { get; }

    [ConfigHeader("Reachability")]
    [RemoteConfigValue]
    bool UseReachability { get; }

    /// <summary>
    /// Not null even when the stored host is, as the implementation returns an empty text instead.
    /// </summary>
    string ReachabilityHost { get; }

    float ReachabilityOnlineInterval { get; }

    float ReachabilityOfflineInterval { get; }

    [ConfigHeader("Safe Area")]
    Vector2 ReferenceResolution { get; }
}
