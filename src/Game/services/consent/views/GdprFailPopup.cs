/// <summary>Says that a personal-data request could not be sent; OK closes it and the request form stays.</summary>
public sealed class GdprFailPopup : ModalUiPopup, IModalDelegate
{
    public UiButton? OkButton;

    public void AddListeners() => OkButton?.AddClickListener(_ => this.Close());

    public void RemoveListeners() => OkButton?.RemoveAllClickListeners();
}
