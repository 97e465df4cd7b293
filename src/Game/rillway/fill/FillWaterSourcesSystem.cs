using Ecs;

namespace Rillway;

/// <summary>Sources rise every frame until the level is complete.</summary>
public sealed class FillWaterSourcesSystem : IExecuteSystem
{
    private readonly Contexts _contexts;
    private readonly IGroup<GameEntity> _sources;

    // Once every source is full and none is a target, a frame changes nothing (see FillStep.Replace): the walk rests
    // until a source comes or goes, or something writes a source's level or makes one a target.
    private bool _resting;

    public FillWaterSourcesSystem(Contexts contexts)
    {
        _contexts = contexts;
        var game = contexts.game;
        _sources = game.GetGroup(GameMatcher.RillwaySource);
        _sources.OnEntityAdded += Wake;
        _sources.OnEntityRemoved += Wake;
        var filled = game.GetGroup(GameMatcher.RillwayFill);
        filled.OnEntityAdded += OnCellChanged;
        filled.OnEntityRemoved += OnCellChanged;
        game.GetGroup(GameMatcher.RillwayTarget).OnEntityAdded += OnCellChanged;
    }

    public void Execute()
    {
        if (_contexts.game.isLevelComplete || _resting)
        {
            return;
        }

        var step = FillStep.Of(_contexts);
        var settled = true;
        foreach (var source in _sources.GetEntities())
        {
            FillStep.Replace(source, FillRules.SourceFill(source.hasRillwayFill ? source.rillwayFill.Value : null, step));
            settled &= source.rillwayFill.Value == 1f && !source.hasRillwayTarget;
        }

        _resting = settled;
    }

    private void Wake(IGroup<GameEntity> group, GameEntity entity, int index, IComponent component) => _resting = false;

    private void OnCellChanged(IGroup<GameEntity> group, GameEntity entity, int index, IComponent component)
    {
        if (_resting && entity.isRillwaySource)
        {
            _resting = false;
        }
    }
}
