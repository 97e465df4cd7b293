/// <summary>Asks for a rating: Rate rates and closes, Later only closes (the level flow may ask again), Decline stops the asking for good.</summary>
public sealed class AppRatingPopup : ModalUiPopup, IModalDelegate
{
    public UiButton? RateButton;
    public UiButton? LaterButton;
    public UiButton? DeclineButton;

    public void AddListeners()
    {
        RateButton?.AddClickListener(OnRate);
        LaterButton?.AddClickListener(OnLater);
        DeclineButton?.AddClickListener(OnDecline);
    }

    public void RemoveListeners()
    {
        RateButton?.RemoveAllClickListeners();
        LaterButton?.RemoveAllClickListeners();
        DeclineButton?.RemoveAllClickListeners();
    }

    private void OnRate(UiButtonBase button)
    {
        AppRating.Rate();
        this.Close();
    }

    private void OnLater(UiButtonBase button) => this.Close();

    private void OnDecline(UiButtonBase button)
    {
        Contexts.sharedInstance.app.isAppRated = true;
        this.Close();
    }

}
