/*
 * Tests components that a context expects on at most one entity, the carrier, and reaches through
 * accessors on the context itself. Set makes the carrier, replace reuses or makes it, and remove
 * destroys the whole entity with whatever else it holds. Adding such a component directly to an
 * entity bypasses the check for a second carrier, and the accessors then throw. Two theories
 * compare the error messages letter for letter, so changing a message means changing its row.
 */
using Ecs;

namespace Game.Tests.EntityModel;

public sealed class UniqueComponentTests
{
    private readonly Contexts _contexts = new();

    /// <summary>
    /// Each row has the expected message and a setter that the test runs twice. Null values will
    /// do, since the second call fails because a carrier exists and not because of the value. The
    /// component's name is not derived from the accessor's: the grid size keeps its "Rillway."
    /// prefix, and CurrentLevelMetaData has no "Component" ending.
    /// </summary>
    public static TheoryData<string, Action<Contexts>> SecondSets => new()
    {
        {
            "Could not set AdId!\nApp already has an entity with AdIdComponent!\n"
            + "You should check if the context already has a adIdEntity before setting it or use context.ReplaceAdId().",
            contexts => contexts.app.SetAdId("id")
        },
        {
            "Could not set RillwayGridSize!\nGame already has an entity with Rillway.GridSizeComponent!\n"
            + "You should check if the context already has a rillwayGridSizeEntity before setting it or use context.ReplaceRillwayGridSize().",
            contexts => contexts.game.SetRillwayGridSize(3, 4)
        },
        {
            "Could not set CurrentLevelMetaData!\nGame already has an entity with CurrentLevelMetaData!\n"
            + "You should check if the context already has a currentLevelMetaDataEntity before setting it or use context.ReplaceCurrentLevelMetaData().",
            contexts => contexts.game.SetCurrentLevelMetaData(1, "Normal", new LevelMetaData())
        },
        {
            "Could not set AppCamera!\nApp already has an entity with AppCameraComponent!\n"
            + "You should check if the context already has a appCameraEntity before setting it or use context.ReplaceAppCamera().",
            contexts => contexts.app.SetAppCamera(null!)
        },
        {
            "Could not set AppConfig!\nConfig already has an entity with AppConfigComponent!\n"
            + "You should check if the context already has a appConfigEntity before setting it or use context.ReplaceAppConfig().",
            contexts => contexts.config.SetAppConfig(null!)
        },
        {
            "Could not set Music!\nAudio already has an entity with MusicComponent!\n"
            + "You should check if the context already has a musicEntity before setting it or use context.ReplaceMusic().",
            contexts => contexts.audio.SetMusic(null!, null!)
        },
        {
            "Could not set HighScore!\nGameState already has an entity with HighScoreComponent!\n"
            + "You should check if the context already has a highScoreEntity before setting it or use context.ReplaceHighScore().",
            contexts => contexts.gameState.SetHighScore(7)
        },
    };

    [Theory]
    [MemberData(nameof(SecondSets))]
    public void A_second_set_fails_with_the_exact_text_and_changes_nothing(string text, Action<Contexts> set)
    {
        set(_contexts);
        // Counted after the first set, so equal counts afterwards show that the failed second call
        // left no extra entity behind.
        var counts = _contexts.allContexts.Select(context => context.count).ToArray();

        var error = Assert.ThrowsAny<EcsException>(() => set(_contexts));

        Assert.Equal(text, error.Message);
        Assert.Equal(counts, _contexts.allContexts.Select(context => context.count));
    }

    [Fact]
    public void Set_returns_the_carrier_and_replace_keeps_it()
    {
        var entity = _contexts.game.SetCurrency(5);
        Assert.Same(entity, _contexts.game.currencyEntity);

        _contexts.game.ReplaceCurrency(8);

        // The carrier survives the replace with its new value of 8, so a reference to the entity
        // stays good where a reference to the old component would not.
        Assert.Same(entity, _contexts.game.currencyEntity);
        Assert.Equal(8, _contexts.game.currency.Value);
        Assert.Same(entity.currency, _contexts.game.currency);
    }

    [Fact]
    public void Replace_sets_when_absent()
    {
        // No entity has a score yet, so the replace makes the carrier itself and callers need not
        // check first.
        _contexts.gameState.ReplaceScore(3);

        Assert.True(_contexts.gameState.hasScore);
        Assert.Equal(3, _contexts.gameState.score.Value);
    }

    [Fact]
    public void Remove_destroys_the_whole_carrier()
    {
        var entity = _contexts.app.SetLanguage("English");
        // An unrelated component on the same entity. It is lost with the carrier below, so data
        // that must outlive the language does not belong there.
        entity.AddProgress(0.5f);

        _contexts.app.RemoveLanguage();

        Assert.False(entity.isEnabled);
        Assert.False(_contexts.app.hasLanguage);
        Assert.Equal(0, _contexts.app.count);
    }

    [Fact]
    public void A_flag_is_one_entity_made_by_true_and_destroyed_whole_by_false()
    {
        _contexts.app.isAppPaused = true;
        // Setting true again must not make a second entity, which Single checks on the next line.
        _contexts.app.isAppPaused = true;
        var entity = Assert.Single(_contexts.app.GetEntities());
        entity.AddLanguage("English");

        _contexts.app.isAppPaused = false;

        Assert.False(entity.isEnabled);
        Assert.Equal(0, _contexts.app.count);
        // With no carrier left, writing false does nothing and does not throw, unlike the remove
        // methods of components with values.
        _contexts.app.isAppPaused = false;
        Assert.Equal(0, _contexts.app.count);
    }

    [Fact]
    public void A_unique_put_on_an_ordinary_entity_is_found_through_the_context()
    {
        var entity = _contexts.game.CreateEntity();
        // Added through the entity and not through the context, yet the context finds it and
        // refuses to set another.
        entity.AddCurrency(1);
        var tile = _contexts.game.CreateEntity();
        tile.isRillwayCell = true;
        tile.isRillwayConnecting = true;

        Assert.Same(entity, _contexts.game.currencyEntity);
        Assert.ThrowsAny<EcsException>(() => _contexts.game.SetCurrency(2));

        // Clearing the flag on the entity takes off just this component and the tile lives on.
        // Clearing it through the context would destroy the entity, as the flag test above shows.
        tile.isRillwayConnecting = false;
        Assert.False(_contexts.game.isRillwayConnecting);
        Assert.True(tile.isEnabled);

        // The remove on the context destroys the entity, even though it was made as an ordinary
        // one.
        _contexts.game.RemoveCurrency();
        Assert.False(entity.isEnabled);
    }

    [Fact]
    public void Two_carriers_make_every_accessor_fail()
    {
        // Adding to an entity does not look for other carriers, so this sets up a state that the
        // context's own set would refuse.
        _contexts.game.CreateEntity().AddCurrency(1);
        _contexts.game.CreateEntity().AddCurrency(2);

        // Even the question whether a carrier exists throws here, so it cannot be used to test for
        // this state.
        Assert.ThrowsAny<EcsException>(() => _contexts.game.hasCurrency);
        Assert.ThrowsAny<EcsException>(() => _contexts.game.ReplaceCurrency(3));
        Assert.ThrowsAny<EcsException>(_contexts.game.RemoveCurrency);
        // Both entities are still there: the failed replace and remove did not pick one of them to
        // work on.
        Assert.Equal(2, _contexts.game.count);
    }

    /// <summary>
    /// The short names level and app on the config context report the full component names,
    /// LevelConfig and AppConfig. The score row tests a remove, which has no result, and returns 0
    /// just to fit the function type.
    /// </summary>
    public static TheoryData<string, Func<Contexts, object>> MissingReads => new()
    {
        { "Could not get AdId!\nApp has no entity with AdIdComponent!\nYou should check context.hasAdId first.", contexts => contexts.app.adId },
        { "Could not get RillwayGridSize!\nGame has no entity with Rillway.GridSizeComponent!\nYou should check context.hasRillwayGridSize first.", contexts => contexts.game.rillwayGridSize },
        { "Could not get LevelConfig!\nConfig has no entity with LevelConfigComponent!\nYou should check context.hasLevelConfig first.", contexts => contexts.config.level },
        { "Could not get AppConfig!\nConfig has no entity with AppConfigComponent!\nYou should check context.hasAppConfig first.", contexts => contexts.config.app },
        { "Could not remove Score!\nGameState has no entity with ScoreComponent!\nYou should check context.hasScore first.", contexts => { contexts.gameState.RemoveScore(); return 0; } },
    };

    [Theory]
    [MemberData(nameof(MissingReads))]
    public void Reading_or_removing_an_absent_unique_names_the_component(string text, Func<Contexts, object> read)
    {
        var error = Assert.ThrowsAny<EcsException>(() => read(_contexts));

        Assert.Equal(text, error.Message);
    }

    [Fact]
    public void Config_shortcuts_read_the_wrapped_objects()
    {
        var level = new StubLevelConfig();
        // Replace makes the carrier here, and both ways of reading give back the very object
        // passed in: the shortcut skips the component, the longer path goes through its value
        // field.
        _contexts.config.ReplaceLevelConfig(level);

        Assert.Same(level, _contexts.config.level);
        Assert.Same(level, _contexts.config.levelConfig.value);
    }
}
