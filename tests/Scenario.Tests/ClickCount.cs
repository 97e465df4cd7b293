using Engine;
using Engine.Scene;

namespace Scenario.Tests;

/// <summary>Counts the clicks that reach its object.</summary>
internal sealed class ClickCount : Behaviour, IPointerClickHandler
{
    public int Clicks { get; private set; }

    public void OnPointerClick(PointerEventData eventData) => Clicks++;
}
