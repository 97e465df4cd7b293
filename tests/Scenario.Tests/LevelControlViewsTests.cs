using System.Numerics;
using Engine.Ui;

namespace Scenario.Tests;

/// <summary>The level label and the restart and pause buttons of the game UI, clicked in the headless window.</summary>
public sealed class LevelControlViewsTests : IDisposable
{
    private readonly RillwayRun _run = new RillwayRun().Create();

    public LevelControlViewsTests() => _run.Step(3);

    public void Dispose() => _run.Dispose();

    private GameContext Game => _run.Game;

    private string LevelLabel => _run.App.Host.Scene.Find("CurrentLevel")!.GetComponent<CurrentLevelView>()!.LevelText!.Text;

    private void Tap(string name)
    {
        var corners = ((RectTransform)_run.App.Host.Scene.Find(name)!.Transform).GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        _run.App.Headless.Click(new Vector2(centre.X, _run.App.Host.ScreenSize.Y - centre.Y));
        _run.Step(2);
    }

    [Fact]
    public void The_label_follows_the_level_and_a_restart_click_leaves_it_while_counting_the_retry()
    {
        Assert.Equal("Level 1", LevelLabel);
        var starts = Game.totalLevels.Value;

        Tap("RestartButton");

        Assert.Equal(1, Game.currentLevelMetaData.Data.Retries);
        Assert.Equal(starts + 1, Game.totalLevels.Value);
        Assert.Equal("Level 1", LevelLabel);

        LevelService.StartNextLevel();
        _run.Step(2);
        Assert.Equal("Level 2", LevelLabel);
    }

    [Fact]
    public void A_pause_click_pauses_the_level_and_a_restart_click_after_the_level_ended_does_nothing()
    {
        Tap("PauseButton");
        Assert.True(_run.App.Contexts.gameState.isPause);

        Game.isLevelFailed = true;
        _run.Step();
        Tap("RestartButton");

        Assert.Equal(0, Game.currentLevelMetaData.Data.Retries);
        Assert.True(Game.isLevelFailed);
    }
}
