/*
 * Plays the first level by clicking its tiles until it completes, and checks that the backdrop and
 * the window bars take their colour from the level number. Clicks take the player's path: the game
 * camera turns a tile's world position into a screen point, which is sent as headless input.
 * Results are read from the game's entities, the renderer's commands and the platform's letterbox
 * colour.
 */
using Rillway;
using TestSupport;

namespace Scenario.Tests;

public sealed class PlayThroughTests : IDisposable
{
    private readonly string _data = TempFolders.New("rillway-play");

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void The_first_level_is_played_to_completion_by_clicks_on_its_tiles()
    {
        using var run = RillwayRun.InFolder(_data).Create();
        run.PressPlay();
        var game = run.Game;
        var cells = game.GetEntities().Where(e => e.isRillwayCell && !e.isDestroyed).OrderBy(e => e.creationIndex).ToArray();
        var taps = 0;

        foreach (var cell in cells)
        {
            // Asked again after each click, since the taps still needed depend on the current
            // rotation. Tiles that need none are passed over.
            while (SolutionTaps.For(cell.rillwayInitialDirection.Value, cell.rillwayRotation.Value, cell.isRillwayRotationLocked) > 0)
            {
                var rotation = cell.rillwayRotation.Value;
                var point = game.camera.Value.WorldToScreen(cell.view.Value.sceneObject.Transform.Position, run.App.Host.ScreenSize);
                run.App.Headless.Click(point);
                run.Step(2);
                Assert.Equal(rotation + 1, cell.rillwayRotation.Value);
                // The turn must end before the next click on this or another tile; a tile that
                // never settles is given 30 frames.
                run.StepUntil(() => !cell.hasRillwayAnimationCount, frames: 30);
                taps++;
            }
        }

        run.StepUntil(() => game.isLevelComplete, frames: 600);
        // Makes sure the level was really played and did not start out solved.
        Assert.True(taps >= 3);
        Assert.All(cells.Where(c => c.hasRillwayTarget), t => Assert.Equal(1f, t.rillwayFill.Value));
        var water = game.rillwayWaterColors.Value[WaterColor.Blue].MainColor;
        Assert.Contains(run.App.Headless.Renderer.Commands, c => c.Color == water);
    }

    [Fact]
    public void The_backdrop_and_the_window_bars_take_the_configured_colour_of_the_level_file()
    {
        using var run = RillwayRun.InFolder(_data).Create();
        run.Step(3);
        var environment = run.App.Contexts.config.rillway.EnvironmentColors;

        Assert.Contains(run.App.Headless.Renderer.Commands, c => c.Color == environment[0]);

        LevelService.StartLevel(7);
        run.Step(3);
        // The level number wraps around the list: with five colours, level 7 would take index 7 %
        // 5 = 2.
        Assert.Contains(run.App.Headless.Renderer.Commands, c => c.Color == environment[7 % environment.Count]);
        Assert.Equal(environment[7 % environment.Count], run.App.Headless.Platform.LetterboxColor);
    }
}
