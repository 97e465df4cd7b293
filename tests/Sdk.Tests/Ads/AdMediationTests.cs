/*
 * Exercises the desktop ad SDK through loading, showing, clicking, rewarding, closing and failing,
 * with time moved on by the headless host. The constructor hooks every event of both ad formats to
 * Note, which adds a short text to one list, so a test can compare the whole sequence at once.
 * Requests only start something: their events come in later frames, so a test must step before it
 * looks at the list. Consent, banner and debugger are checked through the SDK's properties, the
 * scene and the call record.
 */
using Engine;
using Sdk.Ads;

namespace Sdk.Tests.Ads;

public sealed class AdMediationTests : IDisposable
{
    private readonly SdkFixture _f = new();
    private readonly DesktopAdMediation _sdk;
    private readonly List<string> _events = [];
    /// <summary>
    /// Taken while the test object is built, on the thread that also steps the frames.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public AdMediationTests()
    {
        _sdk = new DesktopAdMediation(_f.Environment);
        // Both formats write to the same list, so the name in front is what tells an
        // interstitial's event from a rewarded ad's.
        foreach (var (name, format) in new[] { ("inter", _sdk.Interstitial), ("rewarded", _sdk.Rewarded) })
        {
            format.Loaded += (u, _) => Note($"{name} loaded {u}");
            format.LoadFailed += (u, e) => Note($"{name} load failed {e.Code}");
            format.Displayed += (u, _) => Note($"{name} displayed");
            format.DisplayFailed += (u, e, _) => Note($"{name} display failed {e.Code}");
            format.Clicked += (u, _) => Note($"{name} clicked");
            format.ReceivedReward += (u, r, _) => Note($"{name} reward");
            format.Hidden += (u, _) => Note($"{name} hidden");
        }
    }

    public void Dispose() => _f.Dispose();

    private void Note(string e)
    {
        // Checked at each event, so one raised on a worker fails here and never enters the list.
        Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
        _events.Add(e);
    }

    /// <summary>
    /// How long the tests take an ad's countdown to last: an interstitial cannot be closed half a
    /// second before it, and a rewarded ad has paid out and gone a tenth after it.
    /// </summary>
    private const float ShowSeconds = 3f;

    private void Loaded(bool rewarded)
    {
        if (rewarded)
        {
            _sdk.LoadRewardedAd("rv-unit");
        }
        else
        {
            _sdk.LoadInterstitial("i-unit");
        }

        // Enough for the load to be answered under the default delay. The loaded event is
        // therefore the first entry in tests that begin with this method.
        _f.Headless.StepSeconds(1.1f);
    }

    [Fact]
    public void A_rewarded_ad_loads_shows_rewards_and_hides_in_later_frames_on_the_main_thread()
    {
        _sdk.LoadRewardedAd("rv-unit");
        Assert.False(_sdk.IsRewardedAdReady("rv-unit"));
        _f.Headless.StepSeconds(1.1f);
        Assert.True(_sdk.IsRewardedAdReady("rv-unit"));

        _sdk.ShowRewardedAd("rv-unit");
        _f.Headless.Step();
        Assert.NotNull(_f.Host.Scene.Find("Desktop Ad"));
        // A click in the middle counts as a click on the ad and does not close it: reward and
        // hidden still follow.
        _f.Headless.Click(_f.Host.ScreenSize / 2);
        _f.Headless.StepSeconds(ShowSeconds + 0.1f);

        Assert.Equal(["rewarded loaded rv-unit", "rewarded displayed", "rewarded clicked", "rewarded reward", "rewarded hidden"], _events);
        Assert.False(_sdk.IsRewardedAdReady("rv-unit"));
        Assert.Null(_sdk.ShowingAdUnit);
        Assert.Null(_f.Host.Scene.Find("Desktop Ad"));
    }

    [Fact]
    public void A_rewarded_ad_closed_by_its_button_before_the_countdown_ends_hides_without_a_reward()
    {
        Loaded(rewarded: true);
        _sdk.ShowRewardedAd("rv-unit");
        _f.Headless.StepSeconds(1f);
        // A rewarded ad may be closed one second in, at the price of the reward; an interstitial
        // may not.
        Assert.True(_sdk.CanCloseAd);

        var close = _f.Host.Scene.Find("Desktop Ad")!.Transform.Find("Close")!;
        var corners = ((Engine.Ui.RectTransform)close).GetWorldCorners();
        // Corners 0 and 2 lie opposite each other, so their mean is the centre. World corners
        // count upwards and clicks count down from the top, so on a screen 1000 high a centre at
        // 900 is clicked at 100.
        var centre = (corners[0] + corners[2]) / 2f;
        _f.Headless.Click(new System.Numerics.Vector2(centre.X, _f.Host.ScreenSize.Y - centre.Y));
        _f.Headless.Step(2);

        Assert.Equal(["rewarded loaded rv-unit", "rewarded displayed", "rewarded hidden"], _events);
        Assert.Null(_f.Host.Scene.Find("Desktop Ad"));
    }

    [Fact]
    public void An_interstitial_offers_its_close_button_only_after_its_seconds_and_stays_until_closed()
    {
        Loaded(rewarded: false);
        _sdk.ShowInterstitial("i-unit");
        _f.Headless.StepSeconds(ShowSeconds - 0.5f);
        // CloseAd is reached only if CanCloseAd is false, so this checks both that closing is not
        // offered and that a direct call is refused.
        Assert.False(_sdk.CanCloseAd || _sdk.CloseAd());

        // By now the ad has been up for 12.5 seconds, far past its countdown, and it still waits
        // to be closed.
        _f.Headless.StepSeconds(10f);
        Assert.Equal("interstitial:i-unit", _sdk.ShowingAdUnit);
        Assert.True(_sdk.CloseAd());

        Assert.Equal(["inter loaded i-unit", "inter displayed", "inter hidden"], _events);
        Assert.Null(_sdk.ShowingAdUnit);
    }

    [Fact]
    public void The_mediation_debugger_shows_what_the_sdk_holds_and_closes()
    {
        _sdk.SetHasUserConsent(true);
        _sdk.SetUserId("user-7");
        Loaded(rewarded: true);
        _sdk.ShowMediationDebugger();
        _f.Headless.Step();

        var debugger = _f.Host.Scene.Find("Mediation Debugger")!;
        var text = string.Join("\n", debugger.GetComponentsInChildren<Engine.Ui.UiText>().Select(t => t.Text));
        Assert.Contains("Consent: yes", text, StringComparison.Ordinal);
        Assert.Contains("User id: set", text, StringComparison.Ordinal);
        Assert.Contains("rewarded:rv-unit: ready", text, StringComparison.Ordinal);
        // The debugger may say that a user id is set, but the id itself must show neither on
        // screen nor in the record.
        Assert.DoesNotContain("user-7", text, StringComparison.Ordinal);
        Assert.DoesNotContain("user-7", File.ReadAllText(Path.Combine(_f.DataDirectory, "logs", "ad-mediation.jsonl")), StringComparison.Ordinal);

        _f.Headless.Click(new System.Numerics.Vector2(_f.Host.ScreenSize.X - 52f, 52f));
        _f.Headless.Step();
        Assert.False(_sdk.IsMediationDebuggerShown);
    }

    [Fact]
    public void The_fill_rate_is_spread_evenly_and_a_load_that_outlasts_its_time_out_fails_with_the_time_out_code()
    {
        // At a rate of one half, four loads give failure, fill, failure, fill in that fixed order,
        // so the test does not hang on chance.
        _f.Host.Settings.SetFloat(DesktopAdMediation.FillRateSetting, 0.5f);
        for (var i = 0; i < 4; i++)
        {
            _sdk.LoadInterstitial("i-unit");
            _f.Headless.StepSeconds(1.1f);
        }

        // The answer would take 60 seconds and the time-out is 1, so after 1.1 seconds the load
        // has failed with TimedOut instead of 204.
        _f.Host.Settings.SetFloat(DesktopAdMediation.LoadDelaySetting, 60f);
        _f.Host.Settings.SetFloat(DesktopAdMediation.LoadTimeoutSetting, 1f);
        _sdk.LoadInterstitial("i-unit");
        _f.Headless.StepSeconds(1.1f);

        Assert.Equal(["inter load failed 204", "inter loaded i-unit", "inter load failed 204", "inter loaded i-unit", $"inter load failed {AdError.TimedOut}"], _events);
    }

    [Fact]
    public void Showing_without_a_loaded_ad_fails_to_display_in_the_next_frame()
    {
        _sdk.ShowInterstitial("i-unit");
        // Nothing is raised from inside the call, not even a failure that is known at once.
        Assert.Empty(_events);

        _f.Headless.Step();

        Assert.Equal([$"inter display failed {AdError.DisplayFailed}"], _events);
    }

    [Fact]
    public void Consent_switches_the_key_and_the_banner_are_recorded_as_the_sdk_receives_them()
    {
        _sdk.SetSdkKey("key-123");
        _sdk.SetHasUserConsent(false);
        _sdk.SetDoNotSell(true);
        _sdk.SetIsAgeRestrictedUser(false);
        _sdk.CreateBanner("b-unit", AdBannerPosition.BottomCenter);
        _sdk.ShowBanner("b-unit");
        _sdk.SetBannerBackgroundColor("b-unit", new Color(1f, 0.5f, 0f));

        // The call is recorded, but with the redaction text in place of the key.
        Assert.Equal(SdkSecrets.Redacted, Assert.Single(_f.Calls("ad-mediation", "set_sdk_key")).GetProperty("sdk_key").GetString());
        Assert.False(Assert.Single(_f.Calls("ad-mediation", "set_has_user_consent")).GetProperty("value").GetBoolean());
        Assert.True(Assert.Single(_f.Calls("ad-mediation", "set_do_not_sell")).GetProperty("value").GetBoolean());
        Assert.Equal((false, true, false), (_sdk.HasUserConsent, _sdk.DoNotSell, _sdk.IsAgeRestrictedUser));
        Assert.Equal(("b-unit", AdBannerPosition.BottomCenter, true, new Color(1f, 0.5f, 0f)), _sdk.Banner);
        Assert.True(_f.Host.Scene.Find("Desktop Banner")!.ActiveSelf);
        _sdk.DestroyBanner("b-unit");
        // One frame passes before the banner's object is looked for again.
        _f.Headless.Step();
        Assert.Null(_f.Host.Scene.Find("Desktop Banner"));
    }
}
