/*
 * Drives the access and deletion forms through taps and typing, then checks the posted body, the
 * popups, the reported button clicks and that no personal data reaches the console or logs. Open
 * launches the app with a chosen platform id and address and returns with the form filled in but
 * not sent. Send taps the button and steps until the loading flag drops. Requests run in real
 * time, so Send sleeps between frames, whereas popups open and close in game time and are given 40
 * frames.
 */
using Sdk.Device;
using TestSupport;

namespace Scenario.Tests;

/// <summary>The personal-data request forms against a loopback server: what is posted, and how success and each failure end.</summary>
public sealed class DataRequestTests : IDisposable
{
    private const string AdvertisingId = "ad-0f3c-77";
    private const string Email = "ana@example.com";
    /// <summary>
    /// The exact body in field order; form encoding turns the @ of the address into %40.
    /// </summary>
    private const string Body = "appId=com.loomwork.rillway&platform=Android&email=ana%40example.com&advertisingId=ad-0f3c-77";

    private readonly string _data = TempFolders.New("rillway-data-request");
    private RecordingTracker _tracker = new();
    /// <summary>
    /// The timeout is static. It is read here as the test object is built, before a test can
    /// shorten it, and Dispose puts it back.
    /// </summary>
    private readonly TimeSpan _timeout = GdprOptOutHelper.RequestTimeout;

    public void Dispose()
    {
        GdprOptOutHelper.RequestTimeout = _timeout;
        TrackingService.Instance = null;
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Theory]
    [InlineData(GdprViews.AccessDataPopup)]
    [InlineData(GdprViews.DeleteDataPopup)]
    public void A_request_posts_the_form_in_order_with_the_platforms_own_id_and_closes_on_success(string asset)
    {
        using var server = new LoopbackServer(_ => (200, "ok"));
        using var run = Open(asset, server.Url + "/data");
        var form = Screens.View<GdprDataRequestPopup>(run, asset);
        Assert.False(form.AdvertisingIdLabel!.Interactable);
        Assert.Equal(AdvertisingId, form.AdvertisingIdLabel.Text);

        // The id field shows the id; whatever it holds, the platform's own id is what goes out.
        form.AdvertisingIdLabel.Text = "someone-else";
        Send(run, form);

        // Comparing the only received request also proves that one tap posts once.
        Assert.Equal(Body, Assert.Single(server.Received).Body);
        run.Step(40);
        Assert.Null(Screens.Find(run, asset));
        AssertOverlayDown(run);
        // A sent deletion request reports a click with its outcome; the access form reports none.
        Assert.Equal(asset == GdprViews.DeleteDataPopup ? ["TrackButtonClicked(delete_my_data, success)"] : [], Reports());
        AssertNothingPersonalWritten(run);
    }

    [Theory]
    [InlineData("500", true)]
    [InlineData("no answer", true)]
    [InlineData("no address", false)]
    [InlineData("plain http to another host", false)]
    [InlineData("ftp", false)]
    public void A_failed_request_opens_the_fail_popup_and_keeps_the_form(string answer, bool posted)
    {
        // Short enough for the unanswered request to time out while Send is still looping, which
        // lasts at least two seconds.
        GdprOptOutHelper.RequestTimeout = TimeSpan.FromSeconds(0.5);
        using var server = new LoopbackServer(_ => answer == "500" ? (500, "") : null);
        // Only the 500 and no-answer cases reach the server. The ftp case changes nothing but the
        // scheme of the loopback address, so the scheme alone must stop it.
        var url = answer switch
        {
            "no address" => null,
            "plain http to another host" => "http://privacy.rillway.example/delete",
            "ftp" => server.Url.Replace("http:", "ftp:", StringComparison.Ordinal) + "/delete",
            _ => server.Url + "/delete",
        };
        using var run = Open(GdprViews.DeleteDataPopup, url);
        var form = Screens.View<GdprDataRequestPopup>(run, GdprViews.DeleteDataPopup);

        Send(run, form);
        run.Step(40);

        // One post at most: a failed request is not repeated, and a refused address sends nothing.
        Assert.Equal(posted ? 1 : 0, server.Received.Count);
        Assert.NotNull(Screens.Find(run, GdprViews.FailPopup));
        AssertOverlayDown(run);
        Assert.Equal(["TrackButtonClicked(delete_my_data, fail)"], Reports());

        Screens.Tap(run, Screens.View<GdprFailPopup>(run, GdprViews.FailPopup).OkButton!);
        run.Step(40);
        Assert.Null(Screens.Find(run, GdprViews.FailPopup));
        // The same form instance with its text and a live button means the player can send again
        // without retyping.
        Assert.Same(form, Screens.View<GdprDataRequestPopup>(run, GdprViews.DeleteDataPopup));
        Assert.Equal(Email, form.EmailInputLabel!.Text);
        Assert.True(form.SendRequestButton!.RespondsToInteraction);
        AssertNothingPersonalWritten(run);
    }

    // The deletion form wants a whole address; the access form any text. Without an id from the platform neither sends.
    [Theory]
    [InlineData(GdprViews.DeleteDataPopup, "ana@example.com1", true, false)]
    [InlineData(GdprViews.AccessDataPopup, "ana@example.com1", true, true)]
    [InlineData(GdprViews.AccessDataPopup, "ana", true, true)]
    [InlineData(GdprViews.AccessDataPopup, "ana@example.com", false, false)]
    public void Send_takes_taps_only_for_a_text_the_form_accepts_and_a_known_id(string asset, string email, bool platformAnswers, bool enabled)
    {
        using var run = Open(asset, "https://privacy.rillway.invalid/data", platformAnswers, email);
        var form = Screens.View<GdprDataRequestPopup>(run, asset);

        // The address ending in com1 is turned down by the deletion form yet accepted by the
        // access form. A valid address still leaves the button off when the platform gives no id.
        Assert.Equal(enabled, form.SendRequestButton!.UiElement.IsEnabled);
        Assert.Equal(platformAnswers ? AdvertisingId : "", form.AdvertisingIdLabel!.Text);
    }

    private AppRun Open(string asset, string? url, bool platformAnswers = true, string email = Email)
    {
        var run = new AppRun(_data, country: "US");
        // The id and its support switch are stored before Create, so the app finds them when it
        // starts.
        run.Host.Settings.SetString(DesktopAdvertisingIdentifier.ValueSetting, AdvertisingId);
        run.Host.Settings.SetInt(DesktopAdvertisingIdentifier.SupportedSetting, platformAnswers ? 1 : 0);
        run.Create();
        run.StepPastSplash();
        _tracker = RecordingTracker.Install(run.Contexts);
        // Both forms get the same address, so a test need not care which one it opens.
        var addresses = new Dictionary<string, object> { ["App.GdprAccessDataUrl"] = url!, ["App.GdprDeleteDataUrl"] = url! };
        ((ScriptableAppConfig)run.Contexts.config.app).Update(addresses);

        run.Contexts.game.CreateGamePopup(GdprViews.OptOutPopup);
        run.Step(40);
        var settings = Screens.View<GdprOptOutPopup>(run, GdprViews.OptOutPopup);
        // Reaches the form through the opt-out popup's own button, as a player would.
        Screens.Tap(run, asset == GdprViews.AccessDataPopup ? settings.AccessDataButton! : settings.DeleteDataButton!);
        run.Step(40);

        var form = Screens.View<GdprDataRequestPopup>(run, asset);
        // The tap gives the field focus; typed text would not land in it otherwise.
        Screens.Tap(run, form.EmailInputLabel!);
        run.Headless.Type(email);
        run.Step();
        return run;
    }

    private static void Send(AppRun run, GdprDataRequestPopup form)
    {
        Screens.Tap(run, form.SendRequestButton!);
        // The loading flag marks the end of the request. An address that is refused may have
        // dropped it by the first check, and then the loop does not run.
        for (var i = 0; i < 2000 && run.App.isAsyncLoading; i++)
        {
            run.Step();
            Thread.Sleep(1);
        }

        Assert.False(run.App.isAsyncLoading, "the request did not end");
    }

    private static void AssertOverlayDown(AppRun run)
    {
        Assert.False(run.App.isAsyncLoading);
        Assert.Null(Screens.Find(run, AsyncLoadingSystem.Asset));
    }

    private string[] Reports() => _tracker.Calls.Where(c => c.StartsWith(nameof(ITracker.TrackButtonClicked) + "(", StringComparison.Ordinal)).ToArray();

    private void AssertNothingPersonalWritten(AppRun run)
    {
        // Gathers console output and any log files into one text, so a leak through either shows.
        var written = string.Join("\n", run.ConsoleLines);
        var logs = Path.Combine(_data, "logs");
        if (Directory.Exists(logs))
        {
            written += string.Join("\n", Directory.GetFiles(logs).Select(File.ReadAllText));
        }

        Assert.DoesNotContain(Email, written, StringComparison.Ordinal);
        Assert.DoesNotContain(AdvertisingId, written, StringComparison.Ordinal);
    }
}
