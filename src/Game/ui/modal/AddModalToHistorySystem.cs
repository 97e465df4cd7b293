/*
 * Keeps the modal history ordered by when each modal last became top, so its last entry is the
 * latest top.
 */
using Ecs;

/// <summary>A modal that became top moves to the end of the history.</summary>
public sealed class AddModalToHistorySystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;

    public AddModalToHistorySystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.TopModal);

    protected override bool Filter(GameEntity entity) => entity.isTopModal;

    protected override void Execute(List<GameEntity> entities)
    {
        var history = _game.modalHistory.Value;
        foreach (var entity in entities)
        {
            // Removing first keeps each modal in the list once: [A, B, C] with A on top again
            // becomes [B, C, A].
            history.Remove(entity);
            history.Add(entity);
        }

        // The list was changed in place; replacing the component is what triggers collectors such
        // as TrackTopModalSystem's.
        _game.ReplaceModalHistory(history);
    }
}
