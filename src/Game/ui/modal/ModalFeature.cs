/// <summary>
/// The modal stacks: closing, the history of tops, screen tracking, then for each category its pop and its push.
/// The root list passes Screen, Popup and ModalPopup.
/// </summary>
public sealed class ModalFeature : Feature
{
    public ModalFeature(Contexts contexts, params ModalCategory[] categories)
    {
        Add(new InitializeModalServiceSystem(contexts));
        Add(new RemoveModalWhenDestroyedSystem(contexts));
        Add(new InitializeModalHistorySystem(contexts));
        Add(new AddModalToHistorySystem(contexts));
        Add(new RemoveModalFromHistorySystem(contexts));
        Add(new TrackTopModalSystem(contexts));
        foreach (var category in categories)
        {
            Add(new RemoveModalSystem(contexts, category));
            Add(new AddModalSystem(contexts, category));
        }
    }
}
