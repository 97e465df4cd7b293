/// <summary>The analytics partners; the content is the template's.</summary>
public sealed class GdprAnalyticsPartnersPopup : ModalUiPopup
{
}
