using System.Numerics;
using Engine.Ui;

namespace Scenario.Tests;

/// <summary>The level label, the restart and pause buttons and the bottom bar's hint and skip, clicked in the headless window.</summary>
public sealed class LevelControlViewsTests : IDisposable
{
    private readonly RillwayRun _run = new RillwayRun().Create();

    // The controls show once Play has closed the main menu.
    public LevelControlViewsTests() => _run.PressPlay();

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

        // The pause brings up the main menu, whose Play resumes the level.
        _run.PressPlay();
        Assert.False(_run.App.Contexts.gameState.isPause);

        Game.isLevelFailed = true;
        _run.Step();
        Tap("RestartButton");

        Assert.Equal(0, Game.currentLevelMetaData.Data.Retries);
        Assert.True(Game.isLevelFailed);
    }

    [Fact]
    public void On_a_retry_past_the_tutorial_the_hint_button_brings_the_hand_and_turns_off_and_skip_completes_the_level()
    {
        LevelService.StartLevel(7);
        _run.Step(2);
        Tap("RestartButton");
        _run.Step(40);
        Assert.False(Game.isRillwayShowHint);

        Tap("LevelHint");
        _run.StepUntil(() => Game.isRillwayShowHint, frames: 400);
        _run.Step(40);
        var hint = _run.App.Host.Scene.Find("LevelHint")!.GetComponent<LevelHintView>()!;
        Assert.False(hint.Button.UiElement.IsEnabled);
        Assert.True(_run.App.Host.Scene.Find("LevelSkip")!.GetComponent<LevelSkipView>()!.Button.UiElement.IsEnabled);

        // The network loads the next video after the last one; a tap before that would find none.
        _run.StepUntil(() => _run.App.App.isRewardedVideoAvailable);
        Tap("LevelSkip");
        _run.StepUntil(() => Game.isLevelComplete, frames: 400);
        Assert.True(Game.currentLevelMetaData.Data.Skipped);
    }
}
