using Engine.Scene;

namespace Engine.Tests.Ui;

/// <summary>Takes only clicks, written as "object:click", and then runs <see cref="Then"/>.</summary>
internal sealed class ClickThen : Behaviour, IPointerClickHandler
{
    public List<string> Sink { get; set; } = [];

    public Action Then { get; set; } = () => { };

    public void OnPointerClick(PointerEventData eventData)
    {
        Sink.Add($"{Name}:click");
        Then();
    }
}
