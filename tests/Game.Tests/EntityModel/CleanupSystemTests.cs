/*
 * Checks that the clean-up systems of each context end the life of one-frame components. The table
 * supplies functions that, given the test's own Contexts, call a Row overload to build a marked
 * entity, an unmarked bystander and the context's clean-up systems. The theory runs the clean-up
 * once and compares the two entities. Two further tests cover entities that are already destroyed
 * when a clean-up gets to them.
 */
using Ecs;

namespace Game.Tests.EntityModel;

public sealed class CleanupSystemTests
{
    private readonly Contexts _contexts = new();

    /// <summary>
    /// Each row holds a label for failure messages, a builder, and whether clean-up destroys the
    /// whole entity (true) or only takes the flag off it (false). The builders run inside the test,
    /// so nothing is shared between rows. The clean-up systems are an argument of Row and thus
    /// exist before the entities do.
    /// </summary>
    public static TheoryData<string, Func<Contexts, CleanupRow>, bool> OneFrameComponents => new()
    {
        { "App Destroyed", c => Row(c.app, e => e.isDestroyed = true, new AppCleanupSystems(c)), true },
        { "App TapticImpactFeedback", c => Row(c.app, e => e.AddTapticImpactFeedback(ImpactFeedback.Light), new AppCleanupSystems(c)), true },
        { "App TapticNotificationFeedback", c => Row(c.app, e => e.AddTapticNotificationFeedback(NotificationFeedback.Success), new AppCleanupSystems(c)), true },
        { "App TapticSelectionFeedback", c => Row(c.app, e => e.isTapticSelectionFeedback = true, new AppCleanupSystems(c)), true },
        { "Game RillwayConnecting", c => Row(c.game, e => e.isRillwayConnecting = true, new GameCleanupSystems(c)), false },
        { "Game RillwayClicked", c => Row(c.game, e => e.isRillwayClicked = true, new GameCleanupSystems(c)), false },
        { "Game StartFlyingParticles", c => Row(c.game, e => e.AddStartFlyingParticles(FlyingParticleType.Currency, default, 5), new GameCleanupSystems(c)), true },
        { "Game Destroyed", c => Row(c.game, e => e.isDestroyed = true, new GameCleanupSystems(c)), true },
        { "GameState StartRound", c => Row(c.gameState, e => e.isStartRound = true, new GameStateCleanupSystems(c)), true },
        { "GameState Destroyed", c => Row(c.gameState, e => e.isDestroyed = true, new GameStateCleanupSystems(c)), true },
        { "Audio Audio", c => Row(c.audio, e => e.AddAudio(null!, null!), new AudioCleanupSystems(c)), true },
        { "Audio BeatPattern", c => Row(c.audio, e => e.isBeatPattern = true, new AudioCleanupSystems(c)), true },
        { "Audio DownBeat", c => Row(c.audio, e => e.isDownBeat = true, new AudioCleanupSystems(c)), true },
        { "Audio OffBeat", c => Row(c.audio, e => e.isOffBeat = true, new AudioCleanupSystems(c)), true },
        { "Audio OnBeat", c => Row(c.audio, e => e.isOnBeat = true, new AudioCleanupSystems(c)), true },
        { "Audio UpBeat", c => Row(c.audio, e => e.isUpBeat = true, new AudioCleanupSystems(c)), true },
        { "Input InitializeLevelProvider", c => Row(c.input, e => e.isInitializeLevelProvider = true, new InputCleanupSystems(c)), true },
    };

    [Theory]
    [MemberData(nameof(OneFrameComponents))]
    public void Cleanup_takes_the_one_frame_component_away(string row, Func<Contexts, CleanupRow> make, bool destroysEntity)
    {
        var (entity, bystander, cleanup) = make(_contexts);

        cleanup.Cleanup();

        // The two values must differ: where destruction is expected (true) the entity must be
        // disabled (false), and the other way round.
        Assert.True(destroysEntity != entity.isEnabled, row);
        Assert.True(bystander.isEnabled, row);
        if (!destroysEntity)
        {
            // The entity had the bystander's component plus the flag, so equal indices show that
            // the flag went and the rest stayed.
            Assert.Equal(bystander.GetComponentIndices(), entity.GetComponentIndices());
        }
    }

    [Fact]
    public void Cleanup_passes_over_an_entity_that_an_earlier_destruction_destroyed()
    {
        var cleanup = new GameCleanupSystems(_contexts);
        var first = _contexts.game.CreateEntity();
        var second = _contexts.game.CreateEntity();
        first.isDestroyed = true;
        second.isDestroyed = true;
        // Destroying first removes its components, and that destroys second in the middle of the
        // clean-up. The isEnabled check keeps the handler from destroying second again when it
        // fires once more or when second went first.
        first.OnComponentRemoved += (_, _, _) =>
        {
            if (second.isEnabled)
            {
                second.Destroy();
            }
        };

        cleanup.Cleanup();

        Assert.False(first.isEnabled);
        Assert.False(second.isEnabled);
    }

    [Fact]
    public void An_entity_with_two_one_frame_components_is_destroyed_once()
    {
        var cleanup = new GameCleanupSystems(_contexts);
        var entity = _contexts.game.CreateEntity();
        entity.AddStartFlyingParticles(FlyingParticleType.Currency, default, 1);
        entity.isDestroyed = true;

        // The entity falls under two clean-ups, and whichever comes later must cope with its being
        // gone already. The second call checks that nothing is left over for another frame.
        cleanup.Cleanup();
        cleanup.Cleanup();

        Assert.False(entity.isEnabled);
        Assert.Equal(0, _contexts.game.count);
    }

    // Both entities carry another component, so a flag clean-up can be seen to leave the rest in place.
    private static CleanupRow Row<TEntity>(IContext<TEntity> context, Action<TEntity> oneFrame, Systems cleanup)
        where TEntity : Entity, IGameTagEntity
    {
        // The tag goes on before the one-frame component, and the bystander gets the same tag, so
        // the two differ only in what oneFrame adds.
        var entity = context.CreateEntity();
        entity.AddGameTag("Rillway");
        oneFrame(entity);
        var bystander = context.CreateEntity();
        bystander.AddGameTag("Rillway");
        return new CleanupRow(entity, bystander, cleanup);
    }

    /// <summary>
    /// AppEntity doesn't implement IGameTagEntity, so the generic overload can't take it. Progress
    /// serves here as the component that both entities carry.
    /// </summary>
    private static CleanupRow Row(AppContext context, Action<AppEntity> oneFrame, Systems cleanup)
    {
        var entity = context.CreateEntity();
        entity.AddProgress(0.5f);
        oneFrame(entity);
        var bystander = context.CreateEntity();
        bystander.AddProgress(0.5f);
        return new CleanupRow(entity, bystander, cleanup);
    }
}
