/// <summary>The settings keys of the consent state.</summary>
public static class GdprKeys
{
    public const string Advertising = "Loomwork.Gdpr.Consent.Advertising";
    public const string Analytics = "Loomwork.Gdpr.Consent.Analytics";
    public const string Age = "Loomwork.Gdpr.Consent.Age";

    /// <summary>The single key of older versions; 2 there meant consent.</summary>
    public const string OldConsent = "Loomwork.Gdpr.Consent";

    /// <summary>Debug key of the cheat options: 1 treats the user as affected by GDPR and CCPA.</summary>
    public const string ForceGdprPopup = "Cheats.Gdpr.ForceGdprPopup";
}
