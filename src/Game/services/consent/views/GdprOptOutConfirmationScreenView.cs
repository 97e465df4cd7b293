/// <summary>Asks a user who turned a consent off to confirm: Confirm reports the opt-out and ends the step, Go back returns to the settings.</summary>
public sealed class GdprOptOutConfirmationScreenView : ModalUiScreen, IModalDelegate
{
    public UiButton? GoBackButton;
    public UiButton? ConfirmButton;

    public void AddListeners()
    {
        GoBackButton?.AddClickListener(_ => GoBack());
        ConfirmButton?.AddClickListener(_ => Confirm());
    }

    public void RemoveListeners()
    {
        GoBackButton?.RemoveAllClickListeners();
        ConfirmButton?.RemoveAllClickListeners();
    }

    private void GoBack()
    {
        this.Close();
        GdprViews.OpenAppPopup(GdprViews.OptOutPopup);
    }

    private void Confirm()
    {
        var app = Contexts.sharedInstance.app;
        TrackingService.Instance?.TrackGdprOptOut(
            GdprViews.Advertising(app) != GdprStatus.OptOut,
            GdprViews.Analytics(app) != GdprStatus.OptOut);
        this.Close();
        GdprViews.ConsentUpdated();
    }
}
