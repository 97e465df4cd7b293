using Engine;
using Engine.Scene;

namespace DesktopAds;

/// <summary>The close button of a placeholder ad.</summary>
public sealed class PlaceholderAdCloseButton : Behaviour, IPointerClickHandler
{
    public PlaceholderAd? Ad { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Ad?.Close();
}
