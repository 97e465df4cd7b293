/*
 * Runs the app against a loopback server and checks what the prediction request posts and which
 * calls follow from its answer. The tests that use the service call Start first, which points the
 * app's config at the server and marks where their own console output begins. They then queue
 * answers, set the interstitial total and wait for the posts. Answers must be queued before the
 * total that triggers their post, since the server takes the next one as a request arrives. Game
 * time moves only when the run steps, while HTTP runs in real time, so the waits combine steps and
 * sleeps.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using TestSupport;

namespace Scenario.Tests;

/// <summary>The lifetime-value prediction after odd interstitial counts, against a loopback prediction service.</summary>
public sealed class ConversionValueTests : IDisposable
{
    /// <summary>
    /// Filled by the test and emptied by the server's handler while the test thread is stepping, so
    /// it has to bear use from two threads.
    /// </summary>
    private readonly ConcurrentQueue<(int Status, string Body)> _answers = new();
    private readonly LoopbackServer _server;
    private readonly AppRun _run = new();
    private RecordingTracker _tracker = new();
    private int _linesAtStart;

    public ConversionValueTests()
    {
        // With nothing queued a request gets a 500, so a test simulates an outage simply by
        // queueing no answers.
        _server = new LoopbackServer(_ => _answers.TryDequeue(out var answer) ? answer : (500, "down"));
    }

    public void Dispose()
    {
        // These instances are static and would otherwise carry over into the next test. The app is
        // disposed before the server it posts to.
        TrackingService.Instance = null;
        PrivacyService.Instance = null;
        _run.Dispose();
        _server.Dispose();
    }

    // Each as "TrackConversionValue(predictedLtv, conversionValue, segment, modelVersion, update, seconds, country, api version)".
    private string[] Reports => _tracker.Calls.Where(c => c.StartsWith(nameof(ITracker.TrackConversionValue) + "(", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The version placeholder stands twice in the default pattern, so the expected path
    /// /v1/predict/v1 shows that both occurrences are filled in. A null pattern passes through as a
    /// null setting.
    /// </summary>
    private void Start(string? pattern = "{server}/${api_version}/predict/${api_version}")
    {
        _run.Create();
        _run.Step();
        _tracker = RecordingTracker.Install(_run.Contexts);
        ((ScriptableAppConfig)_run.Contexts.config.app).Update(new Dictionary<string, object>
        {
            ["App.LtvPredictionUrlPattern"] = pattern?.Replace("{server}", _server.Url, StringComparison.Ordinal)!,
            ["App.ConversionValueTimeWindow"] = 24L,
        });
        // Lets the app react to the new config before the recorder is cleared and the line count
        // taken; swapped round, the start-up report would count as the test's own.
        _run.Step();
        _tracker.Clear();
        _linesAtStart = _run.ConsoleLines.Length;
    }

    // The start-up update (an empty prediction) writes its own line first.
    private IEnumerable<string> LinesSinceStart => _run.ConsoleLines.Skip(_linesAtStart);

    private void Interstitials(int total, double installedHoursAgo = 1)
    {
        // Install time goes in before the total and the step, so the summary sees both: one hour
        // ago gives secondsSinceInstall 3600.
        _run.App.ReplaceAppInstall(TimeService.Instance!.UtcNow.AddHours(-installedHoursAgo));
        _run.App.ReplaceTotalInterstitials(total);
        _run.Step();
    }

    // Game time only: requests in flight are waited for in real time by WaitForPosts, never by stepping.
    private void StepSeconds(double seconds) => _run.Step((int)Math.Round(seconds * 60));

    // Steps until the service has received that many posts, then waits in real time for the last answer, so the
    // callback runs in the next frame and the retry delays count from it exactly.
    private void WaitForPosts(int posts)
    {
        // Every pass also advances game time by one frame, so a retry delay that is nearly over
        // runs out here. The cap of 2000 passes ends the wait if no post comes.
        for (var i = 0; i < 2000 && _server.Received.Count < posts; i++)
        {
            _run.Step();
            Thread.Sleep(1);
        }

        // Fails on a surplus post as well as on a missing one.
        Assert.Equal(posts, _server.Received.Count);
        for (var i = 0; i < 1000 && _server.Answered < posts; i++)
        {
            Thread.Sleep(2);
        }

        // The server may count an answer before the client has read it; the pause covers that gap
        // without moving game time.
        Thread.Sleep(50);
        _run.Step(2);
    }

    [Fact]
    public void Only_odd_totals_post_the_summary_as_json_with_its_members_in_order()
    {
        Start();
        _answers.Enqueue((200, """{"predictedLtv":1.5,"conversionValue":7,"segment":"whale","modelVersion":"m3"}"""));
        _answers.Enqueue((200, "{}"));

        Interstitials(1);
        WaitForPosts(1);
        // An even total must not post. If it did, it would use up the second queued answer, and
        // the half second of frames gives it time to show.
        Interstitials(2);
        StepSeconds(0.5);
        Interstitials(3);
        WaitForPosts(2);

        var post = _server.Received[0];
        Assert.Equal(("POST", "/v1/predict/v1", "application/json"), (post.Method, post.Path, post.Headers["Content-Type"]));
        using var body = JsonDocument.Parse(post.Body);
        // The members are enumerated in document order, so a reordered member fails just like a
        // missing one.
        Assert.Equal(
            ["gameBundleId", "sessions", "idleCollects", "idleUpgrades", "inters", "intersFirstSession", "rewards", "rewardsFirstSession",
             "skinsUnlocked", "retries", "duration", "durationFirstSession", "levelStarts", "levelStartsFirstSession", "levelCompletes",
             "levelCompletesFirstSession", "maxLevel", "platform", "country", "notificationPermission", "trackingLimited", "firstOpenTime",
             "secondsSinceInstall"],
            body.RootElement.EnumerateObject().Select(p => p.Name));
        // The device allows notifications, as the first session's permission check has found.
        Assert.Equal((1, "android", JsonValueKind.True, JsonValueKind.True, 3600),
            (body.RootElement.GetProperty("inters").GetInt32(), body.RootElement.GetProperty("platform").GetString(),
             body.RootElement.GetProperty("notificationPermission").ValueKind, body.RootElement.GetProperty("trackingLimited").ValueKind,
             body.RootElement.GetProperty("secondsSinceInstall").GetInt32()));

        // Inside the window the value is handed over; a body without members reports zeros.
        Assert.Contains("UpdateConversionValue 7", LinesSinceStart);
        // Three totals, two reports: 1 and 3 count, 2 does not.
        Assert.Equal(2, Reports.Length);
        Assert.StartsWith("TrackConversionValue(1.5, 7, whale, m3, True, ", Reports[0]);
        Assert.StartsWith("TrackConversionValue(0, 0, null, null, ", Reports[1]);
        Assert.DoesNotContain(_run.ConsoleLines, l => l.Contains("gameBundleId", StringComparison.Ordinal));
    }

    [Fact]
    public void Past_the_window_the_prediction_is_reported_but_not_handed_over()
    {
        Start();
        _answers.Enqueue((200, """{"conversionValue":9}"""));

        // 30 hours lies past the 24 set in Start, so the update argument becomes False while the
        // value 9 is still reported.
        Interstitials(1, installedHoursAgo: 30);
        WaitForPosts(1);

        Assert.DoesNotContain(LinesSinceStart, l => l.StartsWith("UpdateConversionValue", StringComparison.Ordinal));
        Assert.StartsWith("TrackConversionValue(0, 9, null, null, False, ", Assert.Single(Reports));
    }

    [Fact]
    public void A_service_that_is_down_gets_three_posts_3_and_6_seconds_apart_and_no_report()
    {
        Start();

        Interstitials(1);
        WaitForPosts(1);
        // 2.5 s stays short of the 3 s delay; the further second below crosses it.
        StepSeconds(2.5);
        Assert.Single(_server.Received);
        StepSeconds(1);
        WaitForPosts(2);
        // Up to half a second of the 6 may have passed already, so 4.5 more reaches about 5 at
        // most and no third post is due.
        StepSeconds(4.5); // the second failure came about 3 s after the first
        Assert.Equal(2, _server.Received.Count);
        StepSeconds(1);
        WaitForPosts(3);
        // Long enough to expose a fourth post, even after a delay longer than the 6 s.
        StepSeconds(14);

        Assert.Equal(3, _server.Received.Count);
        Assert.Empty(Reports);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("http://ltv.rillway.invalid/${api_version}")] // plain http to another host
    [InlineData("ftp://{server}/x")]
    public void An_address_that_is_not_https_posts_nothing_and_reports_nothing(string? pattern)
    {
        Start(pattern);

        Interstitials(1);
        // Outlasts both retry delays, 3 + 6 s, so a post sent late would be caught too.
        StepSeconds(22);

        Assert.Empty(_server.Received);
        Assert.Empty(Reports);
    }

    [Fact]
    public void The_pre_att_flag_is_fixed_in_the_first_session_and_read_back_after()
    {
        var data = TempFolders.New("rillway-preatt");
        // The block disposes the first run before the second opens the same folder and reads the
        // stored flag.
        using (var first = new AppRun(data).Create())
        {
            first.Step(2);
            Assert.False(first.App.preAttUser.Value);
            // The default of -1 tells a stored 0 from a key that was never written.
            Assert.Equal(0, first.Host.Settings.GetInt(PreAttUserDataSystem.Key, -1));
        }

        using var later = new AppRun(data).Create();
        later.Step(2);
        Assert.False(later.App.preAttUser.Value);
        Assert.Equal(0, later.Host.Settings.GetInt(PreAttUserDataSystem.Key, -1));
    }
}
