/// <summary>The concrete screen or popup view: it wires its own buttons and listeners while it is the visible top.</summary>
public interface IModalDelegate
{
    void AddListeners();

    void RemoveListeners();
}
