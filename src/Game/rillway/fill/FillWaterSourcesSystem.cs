using Ecs;

namespace Rillway;

/// <summary>Sources rise every frame until the level is complete.</summary>
public sealed class FillWaterSourcesSystem : IExecuteSystem
{
    private readonly Contexts _contexts;
    private readonly IGroup<GameEntity> _sources;

    public FillWaterSourcesSystem(Contexts contexts)
    {
        _contexts = contexts;
        _sources = contexts.game.GetGroup(GameMatcher.RillwaySource);
    }

    public void Execute()
    {
        if (_contexts.game.isLevelComplete)
        {
            return;
        }

        var step = FillStep.Of(_contexts);
        foreach (var source in _sources.GetEntities())
        {
            FillStep.Replace(source, FillRules.SourceFill(source.hasRillwayFill ? source.rillwayFill.Value : null, step));
        }
    }
}
