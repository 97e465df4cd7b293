/// <summary>
/// The consent popup at start: three rows (advertising, analytics, age) with their switches and details, Start and the
/// details button. Start takes taps only while the age switch is on. Starting stores all three statuses; with
/// advertising or analytics off the consent settings follow, else the consent step ends.
/// </summary>
public sealed class GdprPopup : ModalUiPopup, IModalDelegate
{
    public UiButton? AdvertisingButton;
    public UiSwitch? AdvertisingSwitch;
    public UiImageButton? AdvertisingDetailsButton;
    public UiButton? AnalyticsButton;
    public UiSwitch? AnalyticsSwitch;
    public UiImageButton? AnalyticsDetailsButton;
    public UiButton? AgeButton;
    public UiSwitch? AgeSwitch;
    public UiImageButton? AgeDetailsButton;
    public UiLabel? Title;
    public UiButton? StartButton;
    public UiButton? DetailsButton;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Title?.SetText(GdprViews.Text(l => l.GdprTitle(GdprViews.ProductName)));
        var app = contexts.app;
        AdvertisingSwitch?.SetIsToggled(GdprViews.IsOn(GdprViews.Advertising(app), false), false);
        AnalyticsSwitch?.SetIsToggled(GdprViews.IsOn(GdprViews.Analytics(app), false), false);
        AgeSwitch?.SetIsToggled(GdprViews.IsOn(GdprViews.Age(app), false), false);
        // Has to follow the age switch's setup, because Start's state is derived from that switch.
        CheckButtonsEnabled();
    }

    public override void Resume(Action<ModalEngineView>? onComplete)
    {
        base.Resume(onComplete);
        // Worked out again after the base has resumed, so Start matches the age switch whatever
        // the base did to the buttons.
        CheckButtonsEnabled();
    }

    public void AddListeners()
    {
        GdprViews.AddRowListeners(AdvertisingButton, AdvertisingSwitch, AdvertisingDetailsButton, GdprViews.AdvertisingPartnersPopup);
        AdvertisingSwitch?.AddToggleListener(OnToggled);
        GdprViews.AddRowListeners(AnalyticsButton, AnalyticsSwitch, AnalyticsDetailsButton, GdprViews.AnalyticsPartnersPopup);
        AnalyticsSwitch?.AddToggleListener(OnToggled);
        // The age row has no partner list, so its details button opens the privacy policy instead.
        GdprViews.AddRowListeners(AgeButton, AgeSwitch, AgeDetailsButton, GdprViews.PrivacyPolicyPopup);
        AgeSwitch?.AddToggleListener(OnToggled);
        StartButton?.AddClickListener(_ => StartGame());
        DetailsButton?.AddClickListener(_ => GdprViews.OpenAppPopup(GdprViews.DetailsPopup));
    }

    public void RemoveListeners()
    {
        foreach (var button in new UiButtonBase?[] { AdvertisingButton, AdvertisingDetailsButton, AnalyticsButton, AnalyticsDetailsButton, AgeButton, AgeDetailsButton, StartButton, DetailsButton })
        {
            button?.RemoveAllClickListeners();
        }

        // The array above clears clicks only, so the OnToggled listeners have to be removed from
        // each switch separately.
        AdvertisingSwitch?.RemoveAllToggleListeners();
        AnalyticsSwitch?.RemoveAllToggleListeners();
        AgeSwitch?.RemoveAllToggleListeners();
    }

    /// <summary>
    /// All three switches lead here, though only the age switch affects the result.
    /// </summary>
    private void OnToggled(UiSwitch uiSwitch) => CheckButtonsEnabled();

    /// <summary>
    /// A missing age switch fails the pattern just like one that is off, so Start is then disabled.
    /// </summary>
    private void CheckButtonsEnabled() => StartButton?.UiElement.IsEnabled = AgeSwitch is { IsToggled: true };

    private void StartGame()
    {
        var app = Contexts.sharedInstance.app;
        // Both statuses are kept in locals, so the choice of the next step after Close does not
        // depend on the switches.
        var advertising = GdprViews.StatusOf(AdvertisingSwitch);
        var analytics = GdprViews.StatusOf(AnalyticsSwitch);
        app.ReplaceGdprAdvertising(advertising);
        app.ReplaceGdprAnalytics(analytics);
        // For a GDPR user this status decides the next launch: ShowGdprPopupSystem skips the popup
        // only when it is OptIn.
        app.ReplaceGdprAge(GdprViews.StatusOf(AgeSwitch));
        this.Close();
        // With advertising on and analytics off, for example, the settings popup opens and the
        // continue flag is not set here, so the consent step stays pending until the settings flow
        // ends it.
        if (advertising == GdprStatus.OptOut || analytics == GdprStatus.OptOut)
        {
            GdprViews.OpenAppPopup(GdprViews.OptOutPopup);
        }
        else
        {
            // Setting the flag triggers ShowGdprPopupSystem, which destroys the pending
            // pre-initialization entity it created at start.
            app.isContinueWithGdprConsent = true;
        }
    }
}
