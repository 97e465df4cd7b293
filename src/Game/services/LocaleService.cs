using Engine;

/// <summary>The device country, read from the native locale class, and the country lists of the consent and attribution rules.</summary>
public sealed class LocaleService
{
    public static readonly IReadOnlyList<string> GdprCountryCodes =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV",
        "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "GB", "IS", "NO", "LI",
    ];

    public static readonly IReadOnlyList<string> CcpaCountryCodes = ["US"];

    /// <summary>The countries with unlimited attribution tracking.</summary>
    public static readonly IReadOnlyList<string> AdjustCountryCodes = ["US"];

    /// <summary>Made by the localization step of the root list.</summary>
    public static LocaleService? Instance { get; set; }

    /// <summary>The device country as the native class reports it, unchanged; empty when it reports none.</summary>
    public string CountryCode()
    {
        var host = Host.Current ?? throw new InvalidOperationException("LocaleService needs a host: Host.Current is not set.");
        return host.Native.CallStatic<string>(NativeDevicePlugin.LocaleClass, "getCountry") ?? "";
    }

    public bool NeedsGdprConsent(string countryCode) => GdprCountryCodes.Contains(countryCode, StringComparer.Ordinal);

    public bool NeedsCcpaConsent(string countryCode) => CcpaCountryCodes.Contains(countryCode, StringComparer.Ordinal);

    public bool IsLimitedAdjustTracking(string countryCode) => !AdjustCountryCodes.Contains(countryCode, StringComparer.Ordinal);
}
