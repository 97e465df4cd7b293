/// <summary>Tells the player that the game needs a connection; OK closes it. Nothing in the app opens it yet.</summary>
public sealed class NoInternetPopupView : ModalUiPopup, IModalDelegate
{
    public UiButtonBase? OkButton;

    public void AddListeners() => OkButton?.AddClickListener(_ => this.Close());

    public void RemoveListeners() => OkButton?.RemoveAllClickListeners();
}
