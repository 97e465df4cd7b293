using Engine;

namespace Scenario.Tests;

/// <summary>The tracking gate and the five trackers over the stand-ins, in whole runs.</summary>
public sealed class TrackingTests : IDisposable
{
    /// <summary>
    /// Pieces of the records' JSON text, matched as plain substrings. The last has no closing
    /// quote, so it takes in level_start and any other call that begins with level_.
    /// </summary>
    private static readonly string[] Reporting = ["\"call\":\"log_app_event\"", "\"call\":\"activate_app\"", "\"call\":\"log_event\"", "\"call\":\"track_event\"", "\"call\":\"custom_event\"", "\"call\":\"level_"];

    private readonly RillwayRun _run = new(LevelProgressTests.Straight, LevelProgressTests.Straight);

    /// <summary>
    /// Stored before a test calls Create, so the country is known from the first frame of start-up.
    /// </summary>
    public TrackingTests() => _run.App.Host.Settings.SetString(NativeDevicePlugin.CountrySetting, "US");

    private AppRun App => _run.App;

    public void Dispose()
    {
        _run.Dispose();
        // The instance is static and outlives the run, so it is cleared to keep this run's
        // trackers out of the next test.
        TrackingService.Instance = null;
    }

    /// <summary>
    /// Filtered anew from the console at each read, so a test can note the length and later slice
    /// off only what was added.
    /// </summary>
    private string[] DebugTrackerLines => App.ConsoleLines.Where(l => l.StartsWith("[DEBUG] DebugTracker: ", StringComparison.Ordinal)).ToArray();

    // The reporting calls in a stand-in's record; its start-up switches are not reports.
    private string[] Reports(string sdk)
    {
        var path = Path.Combine(App.Host.Options.DataDirectory, "logs", sdk + ".jsonl");
        // A record that was never written counts as no reports.
        return File.Exists(path) ? File.ReadAllLines(path).Where(l => Reporting.Any(r => l.Contains(r, StringComparison.Ordinal))).ToArray() : [];
    }

    [Fact]
    public void Nothing_is_reported_before_every_service_is_up_and_then_the_session_start_reaches_the_trackers_in_order()
    {
        _run.Create();
        // As long as this holder is pending the services do not count as initialised, which keeps
        // the gate shut through the next frames.
        var service = new TestHolder(App.App, pre: false).Register();
        App.Step(3);
        // A report asked for with the gate shut, to show that it reaches neither the console nor a
        // record.
        TrackingService.Instance!.TrackRate();
        App.Step();

        Assert.Empty(DebugTrackerLines);
        Assert.All(new[] { "social", "analytics-suite", "attribution", "engine-analytics" }, sdk => Assert.Empty(Reports(sdk)));

        service.Finish();
        App.Step();

        Assert.Equal(
            [typeof(DebugTracker), typeof(FacebookTracker), typeof(FirebaseTracker), typeof(AdjustTracker), typeof(EngineAnalyticsTracker)],
            TrackingService.Instance.Trackers.Select(t => t.GetType()));
        // Beside the network status, among the first reports of the run; the module's first level starts behind the menu after it.
        Assert.Contains("[DEBUG] DebugTracker: TrackSessionStart", DebugTrackerLines[..2]);
        var social = Reports("social");
        Assert.Contains("activate_app", social[0]);
        Assert.Contains("\"name\":\"session_start\"", social[1]);
        Assert.Contains("\"name\":\"login\",\"parameters\":[{\"name\":\"version\",\"kind\":\"Integer\",\"value\":1}]", Reports("analytics-suite")[0]);
        Assert.Empty(Reports("attribution"));
        Assert.Contains("\"name\":\"session_start\"", Reports("engine-analytics")[0]);
    }

    [Fact]
    public void A_level_start_reaches_every_stand_in_one_based_and_a_session_end_follows_the_background()
    {
        _run.Create();
        App.StepPastSplash();
        _run.PressPlay();

        Assert.Contains("[DEBUG] DebugTracker: TrackLevelStart(1, 1, False)", DebugTrackerLines);
        // The level is text in this record and a number in the engine-analytics one, hence the
        // quotes around 1 here only.
        Assert.Contains(Reports("social"), l => l.Contains("\"name\":\"level_start\"", StringComparison.Ordinal) && l.Contains("\"level\":\"1\"", StringComparison.Ordinal));
        Assert.Contains(Reports("analytics-suite"), l => l.Contains("\"name\":\"level_start\"", StringComparison.Ordinal) && l.Contains("\"previous_result\"", StringComparison.Ordinal));
        Assert.Contains(Reports("engine-analytics"), l => l.Contains("\"call\":\"level_start\"", StringComparison.Ordinal) && l.Contains("\"level_index\":1", StringComparison.Ordinal));

        App.Host.GoToBackground();

        Assert.Matches(@"^\[DEBUG\] DebugTracker: TrackSessionEnd - duration: \d+$", DebugTrackerLines[^1]);
    }

    [Fact]
    public void With_analytics_opted_out_no_tracker_reports_anything_for_the_whole_run()
    {
        _run.Create();
        // Set between Create and the first step, so no frame runs with analytics allowed.
        App.App.ReplaceGdprAnalytics(GdprStatus.OptOut);
        App.StepPastSplash();
        _run.PressPlay();
        TrackingService.Instance!.TrackRate();
        App.Step();

        Assert.Empty(DebugTrackerLines);
        Assert.All(new[] { "social", "analytics-suite", "attribution", "engine-analytics" }, sdk => Assert.Empty(Reports(sdk)));
    }

    [Fact]
    public void An_opt_out_confirmed_later_is_the_last_report_of_the_run()
    {
        _run.Create();
        App.StepPastSplash();
        var before = DebugTrackerLines.Length;

        App.App.ReplaceGdprAnalytics(GdprStatus.OptOut);
        // The status is already OptOut here, yet this one report has to pass, while the screen
        // report that follows must not.
        TrackingService.Instance!.TrackGdprOptOut(advertising: true, analytics: false);
        _run.PressPlay(); // closing the menu reports a screen while the gate is open

        Assert.Equal(["[DEBUG] DebugTracker: TrackGdprOptOut advertising True, analytics False"], DebugTrackerLines[before..]);
    }
}
