/// <summary>The game-UI blockers: the two sets, then the blocker that follows the modal stack.</summary>
public sealed class GameUiFeature : Feature
{
    public GameUiFeature(Contexts contexts)
        : base("GameUiFeature")
    {
        Add(new GameUiBlockersSystem(contexts));
        Add(new DefaultGameUiBlockersSystem(contexts));
        Add(new GameUiModalStackBlockerSystem(contexts));
    }
}
