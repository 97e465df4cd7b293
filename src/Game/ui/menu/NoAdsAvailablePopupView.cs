/// <summary>Tells the player that no video can be shown now; OK closes it.</summary>
public sealed class NoAdsAvailablePopupView : ModalUiPopup, IModalDelegate
{
    public UiButton? OkButton;

    public void AddListeners() => OkButton?.AddClickListener(_ => this.Close());

    public void RemoveListeners() => OkButton?.RemoveAllClickListeners();
}
