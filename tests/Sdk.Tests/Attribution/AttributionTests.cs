using Sdk.Attribution;

namespace Sdk.Tests.Attribution;

public sealed class AttributionTests : IDisposable
{
    private readonly SdkFixture _f = new();
    private readonly DesktopAttribution _sdk;

    /// <summary>
    /// Field initializers run before the constructor body, so the fixture's environment already
    /// exists here.
    /// </summary>
    public AttributionTests() => _sdk = new DesktopAttribution(_f.Environment);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The token and secret are set here so that the first test can look for them in the journal; a
    /// delay of 0 starts without holding events back.
    /// </summary>
    private static AttributionConfig Config(double delay)
    {
        var config = new AttributionConfig("tok3n-abc", AttributionEnvironment.Production, allowSuppressLogLevel: true) { DelayStart = delay };
        config.SetAppSecret(1, 123456789, 2, 3, 4);
        return config;
    }

    [Fact]
    public void A_delayed_start_holds_copies_of_events_until_the_first_packages_and_the_start_line_hides_the_secrets()
    {
        _sdk.Start(Config(10));
        var levelComplete = new AttributionEvent("lvl1");
        levelComplete.AddCallbackParameter("level", "3");
        levelComplete.AddCallbackParameter("duration", 94);
        _sdk.TrackEvent(levelComplete);
        // The caller fills its event again for another report; what was tracked stays as it was.
        levelComplete.Reset("other").AddCallbackParameter("level", 9);
        Assert.Empty(_sdk.SentEvents);

        // Ends the 10 second hold at once; no host time is stepped in this test.
        _sdk.SendFirstPackages();

        var sent = Assert.Single(_sdk.SentEvents);
        Assert.Equal("lvl1", sent.EventToken);
        // Values come out as text in the order they were added: the int 94 is sent as "94", and
        // the later Reset and level 9 don't show.
        Assert.Equal([new("level", "3"), new("duration", "94")], sent.CallbackParameters);
        var start = Assert.Single(_f.Calls("attribution", "start"));
        Assert.Equal((SdkSecrets.Redacted, SdkSecrets.Redacted, "Production", 10.0),
            (start.GetProperty("app_token").GetString(), start.GetProperty("app_secret").GetString(), start.GetProperty("environment").GetString(), start.GetProperty("delay_start").GetDouble()));
        // Tracking writes its line when called, with the state of that moment; sending the held
        // event later adds no second track_event line.
        var tracked = Assert.Single(_f.Calls("attribution", "track_event"));
        Assert.Equal("held: delayed start", tracked.GetProperty("state").GetString());
        Assert.Equal("""[["level","3"],["duration","94"]]""", tracked.GetProperty("callback_parameters").GetRawText());
        // Reads the raw file, so a token leaking into any line or field would be caught, not only
        // in the start call.
        Assert.DoesNotContain("tok3n-abc", File.ReadAllText(Path.Combine(_f.DataDirectory, "logs", "attribution.jsonl")));
    }

    [Fact]
    public void The_device_id_is_known_after_its_delay_only_while_enabled_and_stays_the_same_next_run()
    {
        _f.Host.Settings.SetFloat(DesktopAttribution.DeviceIdDelaySetting, 1f);
        _sdk.SetEnabled(false);
        _sdk.Start(Config(0));
        // Two seconds pass the 1 second delay, so the id is withheld here only because the SDK is
        // disabled.
        _f.Headless.StepSeconds(2);
        Assert.Equal("", _sdk.GetAdid());

        // No time is stepped between enabling and reading: the delay has already run out while the
        // SDK was disabled.
        _sdk.SetEnabled(true);
        var id = _sdk.GetAdid();
        Assert.NotEqual("", id);

        // A second instance on the same environment plays the next run; an equal id must therefore
        // come from what the environment keeps, not from the first object.
        var nextRun = new DesktopAttribution(_f.Environment);
        nextRun.Start(Config(0));
        _f.Headless.StepSeconds(2);
        Assert.Equal(id, nextRun.GetAdid());
    }

    [Fact]
    public void A_long_session_keeps_the_latest_1024_events_sent()
    {
        _sdk.Start(Config(0));
        _sdk.SendFirstPackages();
        for (var i = 0; i < 1030; i++)
        {
            _sdk.TrackEvent(new AttributionEvent($"e{i}"));
        }

        Assert.Equal(1024, _sdk.SentEvents.Count);
        // 1030 events are 6 over the limit, so e0 to e5 are gone, the oldest kept is e6 and the
        // order is still oldest first.
        Assert.Equal(("e6", "e1029"), (_sdk.SentEvents[0].EventToken, _sdk.SentEvents[^1].EventToken));
    }

    [Fact]
    public void An_event_of_a_disabled_or_unstarted_sdk_is_dropped()
    {
        _sdk.TrackEvent(new AttributionEvent("early"));
        _sdk.Start(Config(0));
        _sdk.SetEnabled(false);
        _sdk.TrackEvent(new AttributionEvent("off"));

        Assert.Empty(_sdk.SentEvents);
        // Dropped events still leave a journal line with the reason, in call order: "early" came
        // before Start, "off" after disabling.
        Assert.Equal(["dropped: not started", "dropped: disabled"], _f.Calls("attribution", "track_event").Select(l => l.GetProperty("state").GetString()));
    }

    [Fact]
    public void Session_parameters_are_replaced_and_removed_by_key()
    {
        _sdk.AddSessionCallbackParameter("game", "Rillway");
        _sdk.RemoveSessionCallbackParameter("game");
        _sdk.AddSessionCallbackParameter("game", "Other");

        Assert.Equal(new Dictionary<string, string> { ["game"] = "Other" }, _sdk.SessionParameters);
        // The dictionary shows only the final value, while the journal keeps the add, the removal
        // and the second add as separate lines.
        Assert.Equal(["add_session_callback_parameter", "remove_session_callback_parameter", "add_session_callback_parameter"],
            _f.Lines("attribution").Select(l => l.GetProperty("call").GetString()));
    }
}
