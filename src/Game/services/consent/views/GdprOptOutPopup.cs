/// <summary>
/// The consent settings: advertising and analytics rows, the personal-data requests, the privacy-policy text and Save.
/// Save stores both statuses (the age stays as it is); with either off the confirmation screen follows, else the
/// consent step ends and the change is announced.
/// </summary>
public sealed class GdprOptOutPopup : ModalUiPopup, IModalDelegate
{
    public UiButton? AdvertisingButton;
    public UiSwitch? AdvertisingSwitch;
    public UiImageButton? AdvertisingDetailsButton;
    public UiButton? AnalyticsButton;
    public UiSwitch? AnalyticsSwitch;
    public UiImageButton? AnalyticsDetailsButton;
    public UiButton? AccessDataButton;
    public UiButton? DeleteDataButton;
    public UiLabel? AppPrivacyPolicyPart1;
    public UiLabel? AppPrivacyPolicyPart2;
    public UiButton? SaveButton;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        var app = contexts.app;
        // The CCPA flag is passed to IsOn here, whereas GdprPopup passes false, so the same stored
        // status may start out differently in the two popups.
        AdvertisingSwitch?.SetIsToggled(GdprViews.IsOn(GdprViews.Advertising(app), app.isUserAffectedByCcpa), false);
        AnalyticsSwitch?.SetIsToggled(GdprViews.IsOn(GdprViews.Analytics(app), app.isUserAffectedByCcpa), false);
    }

    /// <summary>
    /// The policy labels are filled when the base Show completes, and before the caller's own
    /// callback, so the caller finds the text already set.
    /// </summary>
    public override void Show(Action<ModalEngineView>? onComplete) => base.Show(view =>
    {
        GdprPrivacyPolicyPopup.ShowPolicy(AppPrivacyPolicyPart1, AppPrivacyPolicyPart2);
        onComplete?.Invoke(view);
    });

    public void AddListeners()
    {
        GdprViews.AddRowListeners(AdvertisingButton, AdvertisingSwitch, AdvertisingDetailsButton, GdprViews.AdvertisingPartnersPopup);
        GdprViews.AddRowListeners(AnalyticsButton, AnalyticsSwitch, AnalyticsDetailsButton, GdprViews.AnalyticsPartnersPopup);
        AccessDataButton?.AddClickListener(_ => GdprViews.OpenAppPopup(GdprViews.AccessDataPopup));
        DeleteDataButton?.AddClickListener(_ => GdprViews.OpenAppPopup(GdprViews.DeleteDataPopup));
        SaveButton?.AddClickListener(_ => Save());
    }

    /// <summary>
    /// A button that gets a listener in AddListeners must be listed here too, or its handler stays
    /// attached after removal.
    /// </summary>
    public void RemoveListeners()
    {
        foreach (var button in new UiButtonBase?[] { AdvertisingButton, AdvertisingDetailsButton, AnalyticsButton, AnalyticsDetailsButton, AccessDataButton, DeleteDataButton, SaveButton })
        {
            button?.RemoveAllClickListeners();
        }
    }

    private void Save()
    {
        var app = Contexts.sharedInstance.app;
        var advertising = GdprViews.StatusOf(AdvertisingSwitch);
        var analytics = GdprViews.StatusOf(AnalyticsSwitch);
        // Replacing the components is also what saves the choice, since the user-data systems
        // store each replaced value.
        app.ReplaceGdprAdvertising(advertising);
        app.ReplaceGdprAnalytics(analytics);
        this.Close();
        // One refusal is enough: advertising on and analytics off still leads to the confirmation
        // screen. Both statuses are already stored by then, so going back from that screen does
        // not restore the old ones. ConsentUpdated is left to its Confirm button.
        if (advertising == GdprStatus.OptOut || analytics == GdprStatus.OptOut)
        {
            Contexts.sharedInstance.game.CreateAppScreen(GdprViews.OptOutConfirmationScreen);
        }
        else
        {
            GdprViews.ConsentUpdated();
        }
    }
}
