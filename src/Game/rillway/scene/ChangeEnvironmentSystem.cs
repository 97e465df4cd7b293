/*
 * Creates one entity that asks for the backdrop asset when a current level is set. The flag on
 * that entity doubles as the record that the request was made, so later level changes trigger the
 * system but add nothing.
 */
using Ecs;

namespace Rillway;

/// <summary>Requests the backdrop at the module's first level start; it is kept for the later levels.</summary>
public sealed class ChangeEnvironmentSystem : ReactiveSystem<GameEntity>
{
    public const string EnvironmentAsset = "Rillway EnvironmentSimple";

    private readonly GameContext _game;

    public ChangeEnvironmentSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CurrentLevel);

    protected override bool Filter(GameEntity entity) => entity.hasCurrentLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        // While a flagged entity exists no second backdrop is made; if it were removed, the next
        // level change would request one again.
        if (_game.isRillwayEnvironment)
        {
            return;
        }

        var environment = _game.CreateEntity();
        environment.isRillwayEnvironment = true;
        environment.AddAsset(EnvironmentAsset);
    }
}
