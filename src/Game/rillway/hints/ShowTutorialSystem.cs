using System.Numerics;
using Ecs;

namespace Rillway;

/// <summary>
/// Requests the hand's view once, and at each level start of the first level files, or of any level whose hint the
/// player has taken, shows it on the last unsolved hint cell.
/// </summary>
public sealed class ShowTutorialSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    public const string TutorialViewAsset = "TutorialView";

    /// <summary>The hand shows on level files below this index.</summary>
    public const int TutorialLevels = 3;

    private readonly GameContext _game;

    public ShowTutorialSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    public void Initialize() => _game.CreateEntity().AddAsset(TutorialViewAsset);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.StartLevel);

    protected override bool Filter(GameEntity entity) => entity.hasStartLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        var guided = (_game.hasCurrentLevel && _game.currentLevel.Value < TutorialLevels) || LevelHintMarker.Holds(_game);
        var next = guided && HintCells.Current(_game) is { } hint
            ? HintCells.LastUnsolved(_game, hint.rillwayHint.Positions)
            : null;
        _game.isRillwayShowHint = next is not null;
        if (next is { } p)
        {
            _game.ReplaceRillwayHintPosition(new Vector2(p.X, p.Y));
        }
    }
}
