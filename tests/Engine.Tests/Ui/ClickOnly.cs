using Engine.Scene;

namespace Engine.Tests.Ui;

/// <summary>Takes only clicks, written as "object:click only".</summary>
internal sealed class ClickOnly : Behaviour, IPointerClickHandler
{
    public List<string> Sink { get; set; } = [];

    public void OnPointerClick(PointerEventData eventData) => Sink.Add($"{Name}:click only");
}
