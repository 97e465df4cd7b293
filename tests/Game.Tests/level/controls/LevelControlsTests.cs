/*
 * Drives LevelControls and reads the outcome from the game context, the shown ad triggers, the
 * tracked operations and a callback count. The constructor puts fresh contexts and scripted
 * services into static instances, and Dispose clears them again, so the tests share process-wide
 * state and sit in one collection. No systems run here: what LevelControls writes to the context
 * stays there for the assertions.
 */
namespace Game.Tests;

/// <summary>Restart, skip and hint on level number 4 of 10, with the ad network answering as each case says.</summary>
[Collection(StaticServicesCollection.Name)]
public sealed class LevelControlsTests : IDisposable
{
    private const int Level = 4;

    /// <summary>
    /// Assigned to the shared instance and the field together, so code that reaches the contexts by
    /// either route sees the same state. Field initializers run before the constructor body, which
    /// hands these contexts to the services.
    /// </summary>
    private readonly Contexts _contexts = Contexts.sharedInstance = new Contexts();
    private readonly ScriptedAdProvider _ads = new();
    private readonly RecordingTracker _tracker;
    /// <summary>
    /// Counts runs of the callback given to SkipLevel and ActivateHint, which they invoke when the
    /// request comes to nothing.
    /// </summary>
    private int _enabledAgain;

    public LevelControlsTests()
    {
        TimeService.Instance = new TimeService(new FixedFrameTime(1f / 60f));
        AdService.Instance = new AdService(_contexts, _ads);
        _tracker = RecordingTracker.Install(_contexts);
        Game.ReplaceLevelCount(10);
        Game.ReplaceCompletedLevels(Level);
        Game.ReplaceHighestLevel(Level);
        Game.ReplaceCurrentLevel(Level);
        Game.ReplaceCurrentLevelMetaData(Level, LevelType.Normal, new LevelMetaData { Duration = 12f });
    }

    public void Dispose()
    {
        AdService.Instance = null;
        TrackingService.Instance = null;
        TimeService.Instance = null;
        Contexts.sharedInstance = new Contexts();
    }

    private GameContext Game => _contexts.game;

    private LevelMetaData Statistics => Game.currentLevelMetaData.Data;

    /// <summary>
    /// Start requests are entities carrying startLevel. With no system to consume them, a level
    /// that was started twice would appear twice.
    /// </summary>
    private int[] StartRequests => Game.GetEntities().Where(e => e.hasStartLevel).Select(e => e.startLevel.Value).ToArray();

    private void EnableAgain() => _enabledAgain++;

    // Ready, how the video ends, rewarded.
    public static TheoryData<bool, bool?, bool> Videos => new()
    {
        { true, true, true },
        { true, false, false },
        { true, null, false },
        { false, true, false },
    };

    /// <summary>
    /// The row that is not ready still has a watched outcome, so a skip that ignored readiness
    /// would be rewarded and fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Videos))]
    public void A_skip_completes_the_level_as_skipped_only_for_a_watched_video(bool ready, bool? outcome, bool rewarded)
    {
        (_ads.Ready, _ads.Outcome) = (ready, outcome);

        LevelControls.SkipLevel(_contexts, EnableAgain);

        Assert.Equal(ready ? ["level_skip"] : [], _ads.Shown);
        Assert.Equal(rewarded, Game.isLevelComplete);
        Assert.Equal(rewarded, Statistics.Skipped);
        Assert.Equal(rewarded ? LevelEndResult.Skip : null, Game.hasLevelEndResult ? Game.levelEndResult.Value : null);
        Assert.Equal(rewarded ? ["TrackLevelSkip"] : [], _tracker.Operations);
        // A reward leaves the callback alone, while an unready, closed or failed video runs it
        // exactly once.
        Assert.Equal(rewarded ? 0 : 1, _enabledAgain);
    }

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_hint_marks_the_level_number_and_starts_the_level_again_only_for_a_watched_video(bool ready, bool? outcome, bool rewarded)
    {
        (_ads.Ready, _ads.Outcome) = (ready, outcome);

        LevelControls.ActivateHint(_contexts, EnableAgain);

        Assert.Equal(ready ? ["level_hint"] : [], _ads.Shown);
        // The hint component stores the level number, 4 here, and is absent without a reward.
        Assert.Equal(rewarded ? Level : (int?)null, Game.hasLevelHint ? Game.levelHint.Value : null);
        Assert.Equal(rewarded, Statistics.Hint);
        Assert.Equal(rewarded ? [Level] : [], StartRequests);
        Assert.Equal(rewarded ? ["TrackLevelHint"] : [], _tracker.Operations);
        Assert.Equal(rewarded ? 0 : 1, _enabledAgain);
        // Taking the hint turns the hint control off; the skip control stays enabled in either
        // case.
        Assert.Equal(!rewarded, LevelControls.IsHintEnabled(Game));
        Assert.True(LevelControls.IsSkipEnabled(Game));
    }

    [Fact]
    public void A_restart_counts_the_retry_in_the_statistics_and_starts_the_same_level()
    {
        Assert.True(LevelControls.Restart(_contexts));

        // Retries goes from 0 to 1 while the 12 seconds already played are kept, so the restart
        // updates the statistics instead of resetting them.
        Assert.Equal((1, 12f), (Statistics.Retries, Statistics.Duration));
        Assert.Equal(LevelEndResult.Retry, Game.levelEndResult.Value);
        Assert.Equal(["TrackLevelRetry"], _tracker.Operations);
        Assert.Equal([Level], StartRequests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_level_has_ended_restart_skip_and_hint_change_nothing(bool complete)
    {
        // Exactly one of the two end flags is set, so both ways of ending a level are covered.
        Game.isLevelComplete = complete;
        Game.isLevelFailed = !complete;

        Assert.False(LevelControls.Restart(_contexts));
        LevelControls.SkipLevel(_contexts, EnableAgain);
        LevelControls.ActivateHint(_contexts, EnableAgain);

        // One call comes from SkipLevel and one from ActivateHint. Restart takes no callback and
        // reports its refusal by returning false.
        Assert.Equal(2, _enabledAgain);
        Assert.Empty(_ads.Shown);
        Assert.Empty(_tracker.Operations);
        Assert.Empty(StartRequests);
        Assert.False(Game.hasLevelHint || Game.hasLevelEndResult);
        Assert.Equal((0, false, false), (Statistics.Retries, Statistics.Skipped, Statistics.Hint));
        // IsSkipEnabled tells the two endings apart: true after a completed level, false after a
        // failed one, although SkipLevel itself does nothing in both.
        Assert.Equal(complete, LevelControls.IsSkipEnabled(Game));
    }

    [Fact]
    public void A_level_solved_while_the_video_plays_keeps_its_result_and_takes_no_hint()
    {
        // The level ends after the video was shown but before it reports as watched. A check made
        // just before showing would miss this, so the reward callback has to look at the level
        // state again.
        _ads.WhilePlaying = () => Game.isLevelComplete = true;

        LevelControls.ActivateHint(_contexts, EnableAgain);

        Assert.Equal(1, _enabledAgain);
        Assert.False(Game.hasLevelHint);
        Assert.Empty(StartRequests);
    }
}
