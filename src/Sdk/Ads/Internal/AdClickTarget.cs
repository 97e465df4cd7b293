using Engine;
using Engine.Scene;

namespace Sdk.Ads.Internal;

/// <summary>Hands a click on the drawn ad or banner to the stand-in.</summary>
internal sealed class AdClickTarget : Behaviour, IPointerClickHandler
{
    internal Action? Clicked { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();
}
