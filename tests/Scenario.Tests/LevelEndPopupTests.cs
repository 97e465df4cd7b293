/*
 * Plays levels to their end in a headless run and checks what the end popups show, which level
 * follows and how the reward is booked. Open sets the game's end flag, steps until the popup's
 * view exists, lets its show animation run and returns the view; Click then presses a button at
 * its screen position. Rewards are checked twice, as a change of the currency balance and as the
 * exact calls the installed tracker recorded. The run and the tracker are made per test, while the
 * ad and tracking services sit in static instances that Dispose clears.
 */
using System.Numerics;
using Engine;
using Engine.Scene;

namespace Scenario.Tests;

public sealed class LevelEndPopupTests : IDisposable
{
    private readonly RillwayRun _run;
    private readonly RecordingTracker _tracker;

    public LevelEndPopupTests()
    {
        // Four copies of the same one-pipe level, so that tests which go on to a next level have
        // one to start.
        _run = new RillwayRun(LevelProgressTests.Straight, LevelProgressTests.Straight, LevelProgressTests.Straight, LevelProgressTests.Straight).Create();
        _run.Step();
        // Installed after the first frame, so calls made during start-up are not among the
        // recorded ones.
        _tracker = RecordingTracker.Install(_run.App.Contexts);
    }

    /// <summary>
    /// The opening bracket belongs to the prefix, so a tracker method whose name merely begins the
    /// same way is not counted.
    /// </summary>
    private IEnumerable<string> CurrencyReports => _tracker.Calls.Where(c => c.StartsWith(nameof(ITracker.TrackCurrencyReceived) + "(", StringComparison.Ordinal));

    private GameContext Game => _run.Game;

    private Host Host => _run.App.Host;

    public void Dispose()
    {
        _run.Dispose();
        // The services are static and would otherwise reach into the next test.
        AdService.Instance = null;
        TrackingService.Instance = null;
    }

    /// <summary>
    /// Gives null until the entity has its view, and again once it is marked destroyed, so the same
    /// lookup serves for waiting and for checking that a popup has gone.
    /// </summary>
    private GameEntity? Popup(string asset) =>
        Game.GetEntities().FirstOrDefault(e => e.hasAsset && e.asset.Value == asset && e.hasView && !e.isDestroyed);

    // The level ends as the puzzle ends it, and the popup comes after the provider's delay and its own show.
    private T Open<T>(Action end, string asset, float showSeconds = 2.2f)
        where T : LevelEndPopupView
    {
        // The order matters: the show time is counted from the frame in which the popup was found,
        // not from the end of the level.
        end();
        _run.StepUntil(() => Popup(asset) is not null, frames: 300);
        Assert.True(_run.App.Headless.StepSeconds(showSeconds));
        return (T)Popup(asset)!.view.Value;
    }

    private LevelCompleteCurrencyPopupView Complete() =>
        Open<LevelCompleteCurrencyPopupView>(() => Game.isLevelComplete = true, LevelEndTemplates.CompletePopup);

    private void Click(Component target)
    {
        // The click goes in as screen input rather than as a call on the button, so a button that
        // is covered or not yet active does not react.
        _run.App.Headless.Click(ScreenPoints.FromCanvasWorld(target.Transform.Position, Host.ScreenSize));
        _run.Step(2);
    }

    private int Currency => Game.currency.Value;

    private int[] LevelStarts() => Game.GetEntities().Where(e => e.hasStartLevel).Select(e => e.startLevel.Value).ToArray();

    [Fact]
    public void A_completed_level_shows_its_title_and_reward_and_continue_books_it_once_and_starts_the_next_level()
    {
        // Read before the level ends, as every expected balance below is built on it.
        var before = Currency;
        var popup = Complete();
        var reward = Game.levelEndCurrency.Value;

        Assert.Contains(popup.Title!.Text, LevelEndTitles.Entries(_run.App.App.localization.value.LevelCompleteTitle));
        Assert.Equal("+" + reward, popup.CurrencyReward!.BonusCurrency!.Text);
        Click(popup.ContinueButton!);
        _run.StepUntil(() => Game.completedLevels.Value == 1 && !Game.isLevelComplete, frames: 600);
        // Another second of frames gives a late second booking the chance to show up before the
        // balance is compared.
        _run.Step(60);

        Assert.Equal(before + reward, Currency);
        // The report carries the amount and the balance after it: 100 held and 20 won gives
        // (level_end, 20, 120).
        Assert.Equal([$"TrackCurrencyReceived(level_end, {reward}, {before + reward})"], CurrencyReports);
        Assert.Null(Popup(LevelEndTemplates.CompletePopup));
    }

    [Fact]
    public void Continue_takes_no_click_before_its_time_and_two_clicks_start_one_level()
    {
        // A shorter wait than the default 2.2 seconds: the popup is already there, but its button
        // does not take clicks yet.
        var popup = Open<LevelCompleteCurrencyPopupView>(() => Game.isLevelComplete = true, LevelEndTemplates.CompletePopup, showSeconds: 1.2f);
        var button = ScreenPoints.FromCanvasWorld(popup.ContinueButton!.Transform.Position, Host.ScreenSize);

        _run.App.Headless.Click(button);
        _run.Step(5);
        Assert.Equal((0, true), (Game.completedLevels.Value, Game.isLevelComplete));

        _run.Step(60);
        _run.App.Headless.Click(button);
        // Two clicks arrive without a frame between them and a third one frame later, which covers
        // both a double click within a frame and one spread over two.
        _run.App.Headless.Click(button);
        _run.Step();
        _run.App.Headless.Click(button);
        _run.StepUntil(() => !Game.isLevelComplete, frames: 600);
        _run.Step(60);

        // A second accepted click would show here as a count of 2 or as another currency report.
        Assert.Equal((1, 1), (Game.completedLevels.Value, Game.currentLevel.Value));
        Assert.Single(CurrencyReports);
    }

    [Fact]
    public void A_popup_pushed_over_it_books_nothing_and_the_bonus_after_it_is_the_only_booking()
    {
        // The bonus is offered from the third level every second one: after two completed levels.
        LevelService.StartLevel(2);
        _run.Step(3);
        var before = Currency;
        var popup = Complete();
        var reward = Game.levelEndCurrency.Value;
        // The second popup is opened and destroyed while the first stays up; neither covering nor
        // uncovering it may touch the balance.
        var over = Game.CreateGamePopup(LevelEndTemplates.FailPopup);
        _run.Step(30);
        over.isDestroyed = true;
        _run.Step(30);
        Assert.Equal(before, Currency);

        // The bonus is granted directly, without the video, and the popup is then destroyed
        // without Continue. With 100 held and a reward of 20 the balance must end at 160; 180
        // would mean that closing booked the plain reward as well.
        popup.CurrencyReward!.GetBonusCurrency();
        _run.Step(3);
        popup.LinkedEntity!.isDestroyed = true;
        _run.Step(60);

        Assert.Equal(before + 3 * reward, Currency);
        Assert.Equal([$"TrackCurrencyReceived(level_end, {3 * reward}, {before + 3 * reward})"], CurrencyReports);
    }

    [Fact]
    public void A_watched_bonus_video_flies_the_multiplied_reward_to_the_popup_counter_and_closing_adds_nothing()
    {
        LevelService.StartLevel(2);
        _run.Step(3);
        var before = Currency;
        var popup = Complete();
        var reward = Game.levelEndCurrency.Value;
        var bonus = popup.CurrencyReward!;
        // The bonus label holds the tripled amount without the plus sign that the plain reward
        // label has.
        Assert.Equal(((3 * reward).ToString(System.Globalization.CultureInfo.InvariantCulture), true), (bonus.BonusCurrencyWithRewarded!.Text, bonus.BonusCurrencyParent!.SceneObject.ActiveSelf));

        Click(bonus.BonusButton!);
        // The button is locked while the video plays, so the bonus cannot be asked for twice.
        Assert.False(bonus.BonusButton!.IsInteractable);
        // One second more than the video lasts, which leaves time for the reward to reach the
        // counter.
        Assert.True(_run.App.Headless.StepSeconds(AdRuns.RewardedSeconds + 1f));

        Assert.Equal(before + 3 * reward, Currency);
        Assert.False(bonus.BonusButton.SceneObject.ActiveSelf);
        Click(popup.ContinueButton!);
        _run.StepUntil(() => !Game.isLevelComplete, frames: 600);
        _run.Step(60);
        // Same total as before Continue: once the bonus is booked, closing the popup adds no plain
        // reward.
        Assert.Equal(before + 3 * reward, Currency);
        Assert.Equal([$"TrackCurrencyReceived(level_end, {3 * reward}, {before + 3 * reward})"], CurrencyReports);
    }

    [Fact]
    public void At_the_fifth_level_continue_opens_the_rating_popup_over_the_next_level()
    {
        // Four levels count as completed here, so finishing this one makes the count 5, which
        // brings up the rating popup.
        LevelService.StartLevel(4);
        _run.Step(3);
        var popup = Complete();

        Click(popup.ContinueButton!);
        _run.StepUntil(() => Popup("AppRatingPopup") is not null, frames: 120);

        Assert.Equal(5, Game.completedLevels.Value);
        Assert.Null(Popup(LevelEndTemplates.CompletePopup));
        Assert.False(_run.App.App.isShowingAd);
    }

    [Fact]
    public void Quitting_with_the_popup_open_books_the_reward_once()
    {
        var before = Currency;
        Complete();
        var reward = Game.levelEndCurrency.Value;

        // Continue has not been pressed, so it is the quit itself that has to book the reward.
        Host.Quit();

        // The level counts as passed, and its reward is in the stored total, reported once.
        Assert.Equal((1, before + reward), (Host.Settings.GetInt("Rillway.CompletedLevels", -1), Host.Settings.GetInt("Game.Currency", -1)));
        Assert.Equal([$"TrackCurrencyReceived(level_end, {reward}, {before + reward})"], CurrencyReports);
    }

    [Fact]
    public void The_fail_popup_plays_the_same_level_again()
    {
        var popup = Open<LevelFailPopupView>(() => Game.isLevelFailed = true, LevelEndTemplates.FailPopup, showSeconds: 2.1f);

        Assert.Contains(popup.Title!.Text, LevelEndTitles.Entries(_run.App.App.localization.value.LevelFailTitle));
        Click(popup.ContinueButton!);
        _run.StepUntil(() => !Game.isLevelFailed, frames: 600);

        // Both stay at 0: a failure neither counts the level as completed nor moves on to another.
        Assert.Equal((0, 0), (Game.completedLevels.Value, Game.currentLevel.Value));
        Assert.Empty(CurrencyReports);
    }
}
