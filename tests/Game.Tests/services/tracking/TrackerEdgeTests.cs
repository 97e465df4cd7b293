/*
 * Covers tracker behaviour that depends on context state or argument values other than the fixed
 * ones in TrackerStage. Each test changes the stage's contexts or passes its own data, calls a
 * tracker directly and reads the recorded lines. xUnit builds a new instance per case, so changes
 * to the stage don't carry over.
 */
namespace Game.Tests;

/// <summary>
/// The stage replaces static services, so these classes share a collection, within which xUnit runs
/// no tests in parallel.
/// </summary>
[Collection(StaticServicesCollection.Name)]
public sealed class TrackerEdgeTests : IDisposable
{
    private readonly TrackerStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_analytics_level_start_names_how_the_previous_level_ended_and_a_skip_ends_as_a_skip()
    {
        var tracker = new FirebaseTracker(_stage.Sdks.Analytics);
        // The stage sets no level end result, and without one the level start reports app_start.
        _stage.Contexts.game.ReplaceLevelEndResult(LevelEndResult.Retry);

        tracker.TrackLevelStart(5, 3, false);
        tracker.TrackLevelComplete(5, 3, false, new LevelMetaData { Skipped = true });

        Assert.Contains("previous_result=retry", _stage.Sdks.Lines[0]);
        // The Skipped flag alone turns the result of a completion from complete into skip.
        Assert.Contains("skipped=True, hint=False, progression=Normal, level_start_ts=1740830280:long, result=skip, version=2:long}", _stage.Sdks.Lines[1]);
    }

    [Fact]
    public void A_prediction_without_an_update_leaves_the_conversion_value_property_but_still_sends_it_in_the_event()
    {
        new FirebaseTracker(_stage.Sdks.Analytics).TrackConversionValue(new LtvPredictionResponse { ConversionValue = 7 }, false, 60, "US", "v1");

        // The false argument suppresses the property; the event, sent last, still carries the 7.
        Assert.DoesNotContain(_stage.Sdks.Lines, l => l.StartsWith("property conversion_value", StringComparison.Ordinal));
        Assert.Contains("conversion_value=7:long", _stage.Sdks.Lines[^1]);
    }

    /// <summary>
    /// 93.5 goes up to 94 but 92.5 goes down to 92, where rounding halves up would give 93.
    /// </summary>
    [Theory]
    [InlineData(93.5f, "94")]
    [InlineData(92.5f, "92")]
    [InlineData(92.49f, "92")]
    public void The_attribution_duration_rounds_a_half_to_the_even_neighbour(float seconds, string reported)
    {
        new AdjustTracker(new StubServiceConfig(), _stage.Sdks.Attribution).TrackLevelComplete(1, 1, false, new LevelMetaData { Duration = seconds });

        // The comma closes the number, so 92 can't match a longer text such as 92.49.
        Assert.Contains($"duration={reported},", Assert.Single(_stage.Sdks.Lines));
    }

    [Fact]
    public void The_attribution_level_completion_leaves_out_each_counter_that_is_missing()
    {
        var app = _stage.Contexts.app;
        app.RemoveSessionStart();
        app.RemoveTotalInterstitials();

        new AdjustTracker(new StubServiceConfig(), _stage.Sdks.Attribution).TrackLevelComplete(1, 1, false, new LevelMetaData());

        // The match starts at hint, so it proves that current_session_length and total_inters are
        // gone from between and after the remaining counters.
        Assert.EndsWith("hint=False, total_sessions=3, total_rewarded_inters=4}", Assert.Single(_stage.Sdks.Lines));
    }

    [Fact]
    public void A_value_missing_from_the_contexts_fails_the_report_instead_of_sending_a_made_up_one()
    {
        _stage.Contexts.game.RemoveLevelStartTimestamp();
        _stage.Contexts.config.RemoveThemeConfig();

        Assert.ThrowsAny<Exception>(() => new FirebaseTracker(_stage.Sdks.Analytics).TrackLevelStart(1, 1, false));
        Assert.ThrowsAny<Exception>(() => new FacebookTracker(_stage.Sdks.Social).TrackInterstitialShow("level_complete", 1, "f"));
        // Both trackers must read the context before they send anything; a partial report would
        // leave a line here.
        Assert.Empty(_stage.Sdks.Lines);
    }
}
