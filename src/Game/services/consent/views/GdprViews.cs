/// <summary>What the consent views share: their asset names, the switch mapping and how they open one another.</summary>
public static class GdprViews
{
    public const string GdprPopup = ShowGdprPopupSystem.GdprPopupAsset;
    public const string OptOutPopup = MainMenuView.GdprOptOutPopupAsset;
    public const string OptOutConfirmationScreen = "GdprOptOutConfirmationScreen";
    public const string DetailsPopup = "GdprDetailsPopup";
    public const string AdvertisingPartnersPopup = "GdprAdvertisingPartnersPopup";
    public const string AnalyticsPartnersPopup = "GdprAnalyticsPartnersPopup";
    public const string PrivacyPolicyPopup = "GdprPrivacyPolicyPopup";
    public const string AccessDataPopup = "GdprAccessDataPopup";
    public const string DeleteDataPopup = "GdprDeleteDataPopup";
    public const string FailPopup = "GdprFailPopup";

    /// <summary>The name the consent texts put in place of "${productName}".</summary>
    public const string ProductName = MenuTemplates.AppTitle;

    private static Contexts Contexts => Contexts.sharedInstance;

    /// <summary>A switch is on for OptIn; a CCPA user's settings switch is on for anything but OptOut.</summary>
    public static bool IsOn(GdprStatus status, bool anythingButOptOut) =>
        anythingButOptOut ? status != GdprStatus.OptOut : status == GdprStatus.OptIn;

    public static GdprStatus StatusOf(UiSwitch? uiSwitch) => uiSwitch is { IsToggled: true } ? GdprStatus.OptIn : GdprStatus.OptOut;

    public static GdprStatus Advertising(AppContext app) => app.hasGdprAdvertising ? app.gdprAdvertising.Value : GdprStatus.NotAffected;

    public static GdprStatus Analytics(AppContext app) => app.hasGdprAnalytics ? app.gdprAnalytics.Value : GdprStatus.NotAffected;

    public static GdprStatus Age(AppContext app) => app.hasGdprAge ? app.gdprAge.Value : GdprStatus.NotAffected;

    /// <summary>A consent row: its button flips its switch, animated, with the switch's sound and haptic; its info button opens the details.</summary>
    public static void AddRowListeners(UiButton? row, UiSwitch? uiSwitch, UiImageButton? details, string detailsAsset)
    {
        row?.AddClickListener(_ => uiSwitch?.SetIsToggled(!uiSwitch.IsToggled, animated: true));
        details?.AddClickListener(_ => OpenAppPopup(detailsAsset));
    }

    public static void OpenAppPopup(string asset) => Contexts.game.CreateAppPopup(asset);

    /// <summary>The user saved statuses: the consent step of this launch ends, and the main menu hears of the change.</summary>
    public static void ConsentUpdated()
    {
        Contexts.app.isContinueWithGdprConsent = true;
        Contexts.app.CreateEntity().isGdprConsentUpdated = true;
    }

    public static string Text(Func<Localization, string> text) =>
        Contexts.app.hasLocalization ? text(Contexts.app.localization.value) : "";
}
