using Sdk;
using Sdk.Analytics;

namespace Scenario.Tests;

/// <summary>A link that opened the app, handed over before the game listens: reported, then the level it names starts once the menu shows.</summary>
public sealed class LinkTests : IDisposable
{
    private readonly List<string> _reports = [];

    public void Dispose() => TrackingService.Instance = null;

    /// <summary>
    /// A null level stands for a link that names none. A number that is too large is cut to the
    /// maximum, the first of two level values counts, and a missing id is reported as empty text.
    /// </summary>
    [Theory]
    [InlineData("rillway://open?level=5&id=promo", "promo", 5)]
    [InlineData("rillway://open?id=x", "x", null)]
    [InlineData("rillway://open?level=2000000000&id=big", "big", LevelService.MaxLevelNumber)]
    [InlineData("rillway://open?level=1&level=2", "", 1)]
    public void The_link_is_reported_and_then_starts_its_level_once_the_menu_shows(string link, string id, int? level)
    {
        using var run = new RillwayRun().Create();
        var app = run.App.App;
        ObservingTracker.Install(run.App.Contexts, c =>
        {
            if (c.StartsWith(nameof(ITracker.TrackDeeplinkOpen), StringComparison.Ordinal) || c.StartsWith(nameof(ITracker.TrackLevelStart), StringComparison.Ordinal))
            {
                // The prefix is decided at the moment of the call, so it records whether the menu
                // was up by then.
                _reports.Add((app.isGameReady ? "" : "before the menu: ") + c);
            }
        });
        var links = (DesktopDynamicLinks)OutsideSdks.For(run.App.Host).AnalyticsSuite.DynamicLinks;
        Arrived(links.Deliver(new Uri(link)));

        // The start-up level and the link give two reports; a link that names a level adds a third
        // for its start.
        run.StepUntil(() => _reports.Count == (level is null ? 2 : 3), frames: 300);
        // A few more frames, so that a surplus report would show in the count below.
        run.Step(3);

        Assert.Equal("before the menu: TrackLevelStart(1, 1, False)", _reports[0]);
        Assert.Equal($"TrackDeeplinkOpen({id})", _reports[1]);
        Assert.Equal(level is null ? 2 : 3, _reports.Count);
        Assert.Equal(level ?? 0, LevelService.CompletedLevels);
        // A link that started its level is used up and removed, while one without a level stays on
        // the app.
        Assert.Equal(level is null, app.hasDynamicLink);
        if (level is { } started)
        {
            // A level beyond the files plays one of them again; its number still counts on.
            var reused = started >= LevelService.LevelCount;
            // Reports count from 1 and the code from 0: a link to level 5 within the files is
            // reported as TrackLevelStart(6, 6, False).
            Assert.Equal($"TrackLevelStart({LevelService.CurrentLevel + 1}, {started + 1}, {reused})", _reports[2]);
            Assert.InRange(LevelService.CurrentLevel, reused ? 0 : started, reused ? LevelService.LevelCount - 1 : started);
        }
    }

    [Fact]
    public void A_message_waits_for_the_menu_then_is_reported_with_its_id_the_token_is_kept_unreported_and_a_link_twice_starts_twice()
    {
        using var run = new RillwayRun().Create();
        var app = run.App.App;
        var all = new List<string>();
        ObservingTracker.Install(run.App.Contexts, c => all.Add((app.isGameReady ? "" : "before the menu: ") + c));
        var suite = (DesktopAnalyticsSuite)OutsideSdks.For(run.App.Host).AnalyticsSuite;
        Arrived(suite.Messaging.Deliver(new RemoteMessage("m1", new Dictionary<string, string> { ["id"] = "n7" }, NotificationOpened: true)));

        // Waits for the token as well, because the check below needs its value to search the
        // reports for it.
        run.StepUntil(() => all.Contains("TrackNotificationOpen(n7)") && app.hasFirebaseMessagingToken, frames: 300);
        Assert.Single(all, r => r.Contains("NotificationOpen", StringComparison.Ordinal));
        Assert.DoesNotContain(all, r => r.Contains(app.firebaseMessagingToken.Value, StringComparison.Ordinal));

        // Drops the start-up reports, so the list compared at the end holds what the two links
        // caused.
        all.Clear();
        foreach (var _ in new[] { 1, 2 })
        {
            var before = all.Count;
            Arrived(suite.DynamicLinks.Deliver(new Uri("rillway://open?level=2&id=again")));
            // The second link is sent after the first has led to two more reports, so the two
            // deliveries do not merge into one.
            run.StepUntil(() => all.Count >= before + 2, frames: 300);
        }

        Assert.Equal(["TrackDeeplinkOpen(again)", "TrackLevelStart(3, 3, False)", "TrackDeeplinkOpen(again)", "TrackLevelStart(3, 3, False)"],
            all.Where(r => r.Contains("Deeplink", StringComparison.Ordinal) || r.Contains("LevelStart", StringComparison.Ordinal)));
    }

    // Handed over before the first frame, as a link that opens the app is.
    private static void Arrived(Task delivery) => delivery.GetAwaiter().GetResult();
}
