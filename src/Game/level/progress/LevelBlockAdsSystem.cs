/*
 * Reacts to each change of the highest level and hands itself to the ad service as the blocking
 * party, so Unblock names the same holder as Block.
 */
using Ecs;

/// <summary>Blocks interstitials until the highest level reached comes up to the configured first ad level.</summary>
public sealed class LevelBlockAdsSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public LevelBlockAdsSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.HighestLevel);

    protected override bool Filter(GameEntity entity) => entity.hasHighestLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        if (AdService.Instance is not { } ads)
        {
            return;
        }

        // Both values are compared as zero-based: with a minimum of 5, levels 0 to 4 block and 5
        // unblocks. Without a level config, level 0 already unblocks.
        var minimum = _contexts.config.hasLevelConfig ? _contexts.config.level.MinLevelForAds : 0;
        if (entities[^1].highestLevel.Value >= minimum)
        {
            ads.Unblock(this);
        }
        else
        {
            ads.Block(this);
        }
    }
}
