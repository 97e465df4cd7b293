/*
 * Drives the cross-promotion tile through the main menu of a whole run: its slide-in, the turn of
 * its entries, its hiding rules and a tap on it. Start does the common part and returns the tile
 * once the menu is ready. It swaps in a service config with three entries of known clip length, so
 * the tests can step time past the end of a clip. Settings and flags that bear on the tile have to
 * be in place before the menu appears, which is what the parameters of Start are for.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Engine.Video;
using Rillway;
using TestSupport;

namespace Scenario.Tests;

/// <summary>The cross-promotion tile on the main menu, with entries of the test's own.</summary>
public sealed class XpromoTests : IDisposable
{
    /// <summary>
    /// Carries the running app's own package identifier, so the tile has to pass it over and only
    /// the other two entries can show.
    /// </summary>
    private static readonly XpromoEntry Own = Entry("Rillway", AppIdentity.PackageIdentifier, 5f);
    private static readonly XpromoEntry Tidewheel = Entry("Tidewheel", "com.loomwork.tidewheel", 2f);
    private static readonly XpromoEntry Lanterns = Entry("Lantern Lanes", "com.loomwork.lanternlanes", 3f, nonEuOnly: true);

    private readonly RillwayRun _run = new(LevelProgressTests.Straight, LevelProgressTests.Straight);

    private AppRun App => _run.App;

    public void Dispose()
    {
        _run.Dispose();
        // Both instances are static and would otherwise carry over into the next test.
        TrackingService.Instance = null;
        AppStoreService.Instance = null;
    }

    /// <summary>
    /// The tracker is made from the first two letters of the name, so "Tidewheel" gives "ti01ab". A
    /// name needs at least two characters.
    /// </summary>
    private static XpromoEntry Entry(string name, string package, float clipSeconds, bool nonEuOnly = false) => new()
    {
        Name = name,
        GooglePlayAppId = package,
        AndroidTracker = name[..2].ToLowerInvariant() + "01ab",
        VideoClip = new VideoClip("Xpromo " + name, clipSeconds),
        NonEuOnly = nonEuOnly,
    };

    // Started as the player sees it: past the splash, with the menu in place.
    private XpromoView Start(bool secondLaunch = true, string clickBase = "https://click.example", Action? beforeMenu = null)
    {
        if (secondLaunch)
        {
            // Zero marks the first session as past. It has to be stored before Create; without it
            // the tile stays at alpha 0.
            App.Host.Settings.SetInt("Loomwork.Session.FirstSession", 0);
        }

        _run.Create();
        App.Step();
        // Done after the first frame and before the splash ends, so that the menu is filled from
        // these entries and the caller's flags already hold.
        App.Contexts.config.ReplaceServiceConfig(new Game.Tests.StubServiceConfig { XpromoEntries = [Own, Tidewheel, Lanterns], XpromoClickBaseUrl = clickBase });
        beforeMenu?.Invoke();
        App.StepPastSplash();
        var menu = MainMenuView.Ready(_run.Game, InitializeGameSystem.MainMenuAsset);
        Assert.NotNull(menu);
        return menu.Xpromo!;
    }

    private static float Alpha(XpromoView tile) => tile.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void From_the_second_session_on_the_tile_slides_and_turns_in_to_its_place_and_plays_its_entry()
    {
        var tile = Start();
        var rect = (RectTransform)tile.Transform;
        var rest = new Vector2(0f, 0f);

        Assert.True(tile.SceneObject.ActiveInHierarchy);
        Assert.True(Alpha(tile) < 1f);
        // The slide starts more than 100 to the right of the resting place and more than 60 below
        // it.
        Assert.True(rect.AnchoredPosition.X > rest.X + 100f && rect.AnchoredPosition.Y < rest.Y - 60f, $"starts at {rect.AnchoredPosition}");

        App.Headless.StepSeconds(1.2f);

        Assert.Equal(1f, Alpha(tile), 3);
        Assert.True(Vector2.Distance(rest, rect.AnchoredPosition) < 0.5f, $"rests at {rect.AnchoredPosition}");
        // A quaternion and its negative are the same rotation, so a dot product near -1 is as good
        // as one near 1.
        Assert.True(Quaternion.Dot(Quaternion.Identity, tile.Transform.LocalRotation) is > 0.9999f or < -0.9999f);
        Assert.True(tile.VideoPlayer!.IsPlaying);
        Assert.Equal(tile.CurrentEntry!.Name, tile.Title!.Text);
        Assert.NotSame(Own, tile.CurrentEntry);
    }

    [Fact]
    public void In_the_first_session_the_tile_plays_but_stays_transparent()
    {
        // The tile is active and its clip runs as in later sessions; only the alpha tells the two
        // cases apart.
        var tile = Start(secondLaunch: false);

        App.Headless.StepSeconds(2f);

        Assert.True(tile.SceneObject.ActiveInHierarchy);
        Assert.True(tile.VideoPlayer!.IsPlaying);
        Assert.Equal(0f, Alpha(tile));
    }

    [Fact]
    public void A_clip_that_ends_gives_way_to_the_next_entry_and_the_last_to_the_first()
    {
        var tile = Start();
        var first = tile.CurrentEntry!;
        // Either entry may come first, so the expected successor is worked out from the one
        // showing.
        var other = first == Tidewheel ? Lanterns : Tidewheel;

        // A tenth of a second past the end: 2.1 seconds for Tidewheel, 3.1 for Lantern Lanes.
        App.Headless.StepSeconds(first.VideoClip!.Length + 0.1f);
        Assert.Same(other, tile.CurrentEntry);
        Assert.Equal(other.Name, tile.Title!.Text);
        Assert.True(tile.VideoPlayer!.IsPlaying);

        App.Headless.StepSeconds(other.VideoClip!.Length + 0.1f);
        Assert.Same(first, tile.CurrentEntry);
    }

    /// <summary>
    /// The app's own entry and the one marked NonEuOnly both drop out, which leaves Tidewheel
    /// alone.
    /// </summary>
    [Fact]
    public void A_user_affected_by_gdpr_never_sees_an_entry_for_outside_the_eu() =>
        Assert.Same(Tidewheel, Start(beforeMenu: () => App.App.isUserAffectedByGdpr = true).CurrentEntry);

    [Fact]
    public void With_ads_disabled_the_tile_stays_hidden() =>
        Assert.False(Start(beforeMenu: () => App.App.areAdsDisabled = true).SceneObject.ActiveSelf);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_reports_the_click_and_opens_the_store_page_whether_the_click_server_answers_or_fails(bool answers)
    {
        using var server = new LoopbackServer(_ => (answers ? 200 : 503, ""));
        var tile = Start(clickBase: server.Url);
        // Lets the slide-in end, so that the tap meets the tile at rest.
        App.Headless.StepSeconds(1.2f);
        var entry = tile.CurrentEntry!;
        var stores = NativeDevicePlugin.For(App.Host)!;

        Screens.Tap(App, tile);
        // The click goes to the server on a worker: give a loaded machine real time, not a count of frames.
        Assert.True(App.Headless.StepUntil(() => stores.StorePages.Count > 0, TimeSpan.FromSeconds(10)), "no store page opened");

        Assert.Equal([AppIdentity.StorePage(entry.GooglePlayAppId)], stores.StorePages);
        Assert.StartsWith("/" + entry.AndroidTracker + "?campaign=xpromo&", Assert.Single(server.Received).Path);
        Assert.Contains("[DEBUG] DebugTracker: TrackXpromo " + entry.Name, App.ConsoleLines);
        // A 503 leaves one line on the console, with the address but without its query; a 200
        // leaves none. The store page opens in both cases.
        Assert.Equal(answers ? [] : ["Track and Run failed: " + server.Url + "/" + entry.AndroidTracker], App.ConsoleLines.Where(l => l.StartsWith("Track and Run", StringComparison.Ordinal)));
        Assert.Equal(Vector3.One, tile.Transform.LocalScale);
    }
}
