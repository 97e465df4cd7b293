/*
 * Checks how game modules are registered and when a switch to one is requested.
 * InitializeGameSwitcherSystem creates an entity for each module and sets up the static
 * GameSwitcherService in Initialize; its Execute waits for isAppInitialized and then requests the
 * only module or, with none or several, marks the game side ready. The service also carries
 * parameters from a switch request to whoever consumes them.
 */
namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class GameSwitcherTests : IDisposable
{
    private readonly Contexts _contexts = new();

    /// <summary>
    /// Initialize fills this static, so it is cleared to keep the service from outliving its
    /// contexts.
    /// </summary>
    public void Dispose() => GameSwitcherService.Instance = null;

    private InitializeGameSwitcherSystem Registered(params string[] names)
    {
        var system = new InitializeGameSwitcherSystem(_contexts, () => names.Select(n => new NamedGame(n)));
        system.Initialize();
        return system;
    }

    [Fact]
    public void The_app_registers_its_one_module_and_switches_to_it_once_initialised()
    {
        var system = new InitializeGameSwitcherSystem(_contexts);
        system.Initialize();
        Assert.Equal(["Rillway"], _contexts.app.GetEntities().Where(e => e.hasGame).Select(e => e.game.GameName));

        // The app is not initialised yet, so this run must not request anything.
        system.Execute();
        Assert.False(_contexts.app.hasRequestGameSwitch);

        _contexts.app.isAppInitialized = true;
        system.Execute();
        Assert.Equal("Rillway", _contexts.app.requestGameSwitch.Value);
        Assert.False(_contexts.app.isGameReady);
    }

    [Fact]
    public void The_built_in_modules_are_every_concrete_module_class_of_the_app()
    {
        // Reflection finds the concrete classes with a parameterless constructor, so a new module
        // missing from CreateBuiltInGames fails here. Both sides are sorted by name, as their
        // order does not matter.
        var classes = typeof(IGame).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IGame).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null);
        Assert.Equal(classes.OrderBy(t => t.FullName), InitializeGameSwitcherSystem.CreateBuiltInGames().Select(g => g.GetType()).OrderBy(t => t.FullName));
    }

    [Theory]
    [InlineData]
    [InlineData("Zigzag", "Arrow")]
    public void With_no_module_or_several_the_game_side_is_ready_and_nothing_starts(params string[] names)
    {
        var system = Registered(names);
        _contexts.app.isAppInitialized = true;

        system.Execute();

        Assert.True(_contexts.app.isGameReady);
        Assert.False(_contexts.app.hasRequestGameSwitch);
        // The entities are not sorted here, so modules given as Zigzag, Arrow must have been
        // registered as Arrow, Zigzag.
        Assert.Equal(names.Order(StringComparer.Ordinal), _contexts.app.GetEntities().Where(e => e.hasGame).Select(e => e.game.GameName));
    }

    [Fact]
    public void A_switch_keeps_its_parameters_until_the_switch_that_consumes_them()
    {
        Registered("Rillway");
        var service = GameSwitcherService.Instance!;
        var start = new GameSwitcherStartLevelParameter(4);

        service.SwitchGame("Rillway", start);
        // The second call replaces the first one's parameters: the levels are then 4 and 9, not 4,
        // 4 and 9. GetParameter returns the first of its type.
        service.SwitchGame("Rillway", start, new GameSwitcherStartLevelParameter(9));

        Assert.Equal("Rillway", _contexts.app.requestGameSwitch.Value);
        Assert.Same(start, service.GetParameter<GameSwitcherStartLevelParameter>());
        Assert.Equal([4, 9], service.GetParameters<GameSwitcherStartLevelParameter>().Select(p => p.Level));
        service.ClearParameters();
        Assert.Null(service.GetParameter<GameSwitcherStartLevelParameter>());
    }
}
