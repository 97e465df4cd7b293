/// <summary>The base of every popup view: a modal view that fades and scales through its <see cref="UiPopup"/>.</summary>
public class ModalUiPopup : ModalPresentedView<UiPopup>
{
}
