/*
 * Holds the app settings in fields that the JSON reader fills and the getters read directly, so a
 * change shows at the next property read. InitAppConfigSystem loads the object and publishes it;
 * Update may then overwrite some fields through RemoteOverride. Field names are tied to the
 * asset's keys and property names to the remote keys, so renaming either breaks its lookup.
 */
using System.Numerics;
using System.Text.Json.Serialization;

/// <summary>
/// The data asset "App Config". Every value comes from the asset or from the remote configuration; overridden
/// values live only in this object.
/// </summary>
public sealed class ScriptableAppConfig : SearchableAsset, IAppConfig, IRemoteConfig
{
    /// <summary>
    /// Joined with a dot and the property name, this gives remote keys such as "App.AdFreeSkips".
    /// </summary>
    private const string Area = "App";

    // The asset's reader fills the fields by name, so they keep the asset's key names.
#pragma warning disable CS0649, IDE1006
    [JsonInclude] internal int firstAdFreeSeconds;
    [JsonInclude] internal int adFreeSeconds;
    [JsonInclude] internal int adFreeSkips;
    /// <summary>
    /// Update leaves this field alone, so it keeps the loaded value.
    /// </summary>
    [JsonInclude] internal int targetFrameRate;
    [JsonInclude] internal bool consentAlertShowPreConsent;
    [JsonInclude] internal bool consentAlertShowOnAppStart;
    [JsonInclude] internal bool consentAlertShowBeforeAd;
    [JsonInclude] internal int consentAlertPopupType;
    /// <summary>
    /// Starts empty so that an asset without this key still gives a list that can be enumerated.
    /// </summary>
    [JsonInclude] internal string[] associatedDomains = [];
    /// <summary>
    /// Update does not consult this flag; a caller that wants it respected checks it before
    /// calling.
    /// </summary>
    [JsonInclude] internal bool useRemoteConfig;
    [JsonInclude] internal string? gdprAccessDataUrl;
    [JsonInclude] internal string? gdprDeleteDataUrl;
    [JsonInclude] internal string loggingHost = "";
    [JsonInclude] internal int loggingPort;
    [JsonInclude] internal string? ltvPredictionUrlPattern;
    [JsonInclude] internal string ltvPredictionApiVersion = "";
    [JsonInclude] internal int conversionValueTimeWindow;
    [JsonInclude] internal bool useReachability;
    /// <summary>
    /// Nullable because RemoteOverride.Text takes a nullable reference and can store null; the
    /// getter turns that into an empty text.
    /// </summary>
    [JsonInclude] internal string? reachabilityHost = "";
    [JsonInclude] internal float reachabilityOnlineInterval;
    [JsonInclude] internal float reachabilityOfflineInterval;
    [JsonInclude] internal Vector2 referenceResolution;
#pragma warning restore CS0649, IDE1006

    public int FirstAdFreeSeconds => firstAdFreeSeconds;

    public int AdFreeSeconds => adFreeSeconds;

    public int AdFreeSkips => adFreeSkips;

    public int TargetFrameRate => targetFrameRate;

    public bool ConsentAlertShowPreConsent => consentAlertShowPreConsent;

    public bool ConsentAlertShowOnAppStart => consentAlertShowOnAppStart;

    public bool ConsentAlertShowBeforeAd => consentAlertShowBeforeAd;

    public int ConsentAlertPopupType => consentAlertPopupType;

    /// <summary>
    /// Hands out the array itself behind a read-only interface, not a copy.
    /// </summary>
    public IReadOnlyList<string> AssociatedDomains => associatedDomains;

    public bool UseRemoteConfig => useRemoteConfig;

    public string? GdprAccessDataUrl => gdprAccessDataUrl;

    public string? GdprDeleteDataUrl => gdprDeleteDataUrl;

    public string LoggingHost => loggingHost;

    public int LoggingPort => loggingPort;

    public string? LtvPredictionUrlPattern => ltvPredictionUrlPattern;

    public string LtvPredictionApiVersion => ltvPredictionApiVersion;

    public int ConversionValueTimeWindow => conversionValueTimeWindow;

    public bool UseReachability => useReachability;

    public string ReachabilityHost => reachabilityHost ?? "";

    public float ReachabilityOnlineInterval => reachabilityOnlineInterval;

    public float ReachabilityOfflineInterval => reachabilityOfflineInterval;

    public Vector2 ReferenceResolution => referenceResolution;

    /// <summary>Re-reads the overridable values from the Config unique <c>RemoteConfig</c> of the shared contexts.</summary>
    public void Update() => Update(RemoteOverride.SharedValues);

    /// <summary>Re-reads the overridable values from <paramref name="values"/>, each key on its own, in declaration order.</summary>
    public void Update(IReadOnlyDictionary<string, object>? values)
    {
        // A key missing from a later dictionary keeps the last override, not the asset's value,
        // since the field is overwritten in place. Without a dictionary all 13 calls fail, one
        // error line each when a host is current. A long beyond 32 bits wraps: 4294967301 is
        // stored as 5.
        RemoteOverride.Int(values, Area, nameof(FirstAdFreeSeconds), ref firstAdFreeSeconds);
        RemoteOverride.Int(values, Area, nameof(AdFreeSeconds), ref adFreeSeconds);
        RemoteOverride.Int(values, Area, nameof(AdFreeSkips), ref adFreeSkips);
        RemoteOverride.Bool(values, Area, nameof(ConsentAlertShowPreConsent), ref consentAlertShowPreConsent);
        RemoteOverride.Bool(values, Area, nameof(ConsentAlertShowOnAppStart), ref consentAlertShowOnAppStart);
        RemoteOverride.Bool(values, Area, nameof(ConsentAlertShowBeforeAd), ref consentAlertShowBeforeAd);
        RemoteOverride.Int(values, Area, nameof(ConsentAlertPopupType), ref consentAlertPopupType);
        // A key present with a null value clears the address, while a missing key keeps it.
        RemoteOverride.Text(values, Area, nameof(GdprAccessDataUrl), ref gdprAccessDataUrl);
        RemoteOverride.Text(values, Area, nameof(GdprDeleteDataUrl), ref gdprDeleteDataUrl);
        RemoteOverride.Text(values, Area, nameof(LtvPredictionUrlPattern), ref ltvPredictionUrlPattern);
        RemoteOverride.Int(values, Area, nameof(ConversionValueTimeWindow), ref conversionValueTimeWindow);
        RemoteOverride.Bool(values, Area, nameof(UseReachability), ref useReachability);
        // A remote null is accepted here too and reads back as an empty host.
        RemoteOverride.Text(values, Area, nameof(ReachabilityHost), ref reachabilityHost);
    }
}
