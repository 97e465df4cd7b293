/*
 * Relays each click to parameterless callbacks in the order they were added.
 */
using Engine;
using Engine.Scene;

/// <summary>Calls its listeners on every pointer click on its object.</summary>
public sealed class OnPointerClickHandler : Behaviour, IPointerClickHandler
{
    private readonly List<Action> _onPointerClicked = [];

    public void AddListener(Action listener) => _onPointerClicked.Add(listener);

    /// <summary>
    /// Drops one entry, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action listener) => _onPointerClicked.Remove(listener);

    public void OnPointerClick(PointerEventData eventData)
    {
        // Looping over a copy lets listeners add or remove entries mid-click without an exception.
        foreach (var listener in _onPointerClicked.ToArray())
        {
            listener();
        }
    }
}
