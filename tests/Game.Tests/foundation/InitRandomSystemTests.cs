/*
 * Checks that one start-up seed fixes all three generators: the engine's, App's and View's, each
 * seeded by the next draw.
 */
using Engine;

namespace Game.Tests;

public class InitRandomSystemTests
{
    [Fact]
    public void The_start_up_generator_seeds_the_engine_then_App_then_View_with_its_first_three_draws()
    {
        using var headless = new HeadlessHost();
        var seeds = new SubtractiveRandom(123456);
        // Tuple elements are evaluated from left to right, so the names match the first, second
        // and third draw.
        var (engine, app, view) = (seeds.Next(), seeds.Next(), seeds.Next());

        new InitRandomSystem(() => 123456).Initialize();

        // Seeds are compared through the first number each generator gives, which must equal that
        // of a generator made with the expected seed.
        var expectedEngine = new EngineRandom(engine);
        Assert.Equal(expectedEngine.Range(0, 1000), headless.Host.Random.Range(0, 1000));
        Assert.Equal(new RandomService(app).Int(), RandomService.App!.Int());
        Assert.Equal(new RandomService(view).Int(), RandomService.View!.Int());
    }
}
