/// <summary>An in-game view that a second set of blockers can hide as well.</summary>
public class DefaultGameUiView : GameUiView, IAnyDefaultGameUiBlockersListener
{
    public override bool IsVisible =>
        base.IsVisible && (LinkedContexts?.game is not { hasDefaultGameUiBlockers: true } game || game.defaultGameUiBlockers.Value.Count == 0);

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyDefaultGameUiBlockersListener(this);
    }

    public void OnAnyDefaultGameUiBlockers(GameEntity entity, HashSet<object> value) => UpdateVisible();
}
