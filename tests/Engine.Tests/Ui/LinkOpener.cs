using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>On a click, opens the link of its text under the pointer, as a label's link opener does.</summary>
internal sealed class LinkOpener : Engine.Scene.Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        var text = GetComponent<UiText>()!;
        int link = text.FindLinkAt(eventData.Position);
        if (link >= 0) Host.OpenUrl(text.Links[link].Id);
    }
}
