/// <summary>The advertising partners; the content is the template's.</summary>
public sealed class GdprAdvertisingPartnersPopup : ModalUiPopup
{
}
