/// <summary>An in-game view: shown only while nothing blocks the game UI (no screen or popup is open).</summary>
public class GameUiView : EngineView, IAnyGameUiBlockersListener
{
    private Contexts? _contexts;

    /// <summary>The contexts of the last link; none before it.</summary>
    protected Contexts? LinkedContexts => _contexts;

    public virtual bool IsVisible => _contexts?.game is not { hasGameUiBlockers: true } game || game.gameUiBlockers.Value.Count == 0;

    public virtual void UpdateVisible() => SceneObject.SetActive(IsVisible);

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _contexts = contexts;
        entity.AddAnyGameUiBlockersListener(this);
        UpdateVisible();
    }

    public void OnAnyGameUiBlockers(GameEntity entity, HashSet<object> value) => UpdateVisible();
}
