using Engine;
using Engine.Scene;
using Engine.Ui;
using Sdk.Ads.Internal;
using Sdk.Internal;

namespace Sdk.Ads;

/// <summary>
/// The desktop ad-mediation SDK: records every call and event in logs/ad-mediation.jsonl, the SDK key redacted and the
/// consent switches as the SDK receives them. Loads answer after <see cref="LoadDelaySetting"/> seconds, filled at the
/// rate <see cref="FillRateSetting"/> (evenly spread, no chance involved), and fail as timed out when the delay reaches
/// <see cref="LoadTimeoutSetting"/>. All events come on the main thread, in a later frame than the call, but for the
/// start without a delay. A shown ad
/// covers the screen above everything: an interstitial offers its close button after <see cref="ShowSecondsSetting"/>
/// seconds, a rewarded ad counts those seconds down to its reward and can be closed early for none. A visible banner is
/// drawn as a strip in the colour it is given; a click on an ad or the banner counts as a click on it. The mediation
/// debugger shows what the SDK holds.
/// </summary>
public sealed class DesktopAdMediation : IAdMediation
{
    /// <summary>The setting with the seconds the start takes (default 0: it has started when the call returns, so the app starts as fast as without ads).</summary>
    public const string InitDelaySetting = "Sdk.Ads.InitDelay";

    /// <summary>The setting with the seconds a load takes (default 1).</summary>
    public const string LoadDelaySetting = "Sdk.Ads.LoadDelay";

    /// <summary>The setting with the seconds after which a load fails as timed out (default 30).</summary>
    public const string LoadTimeoutSetting = "Sdk.Ads.LoadTimeout";

    /// <summary>The setting with the share of loads that are filled, 0 to 1 (default 1).</summary>
    public const string FillRateSetting = "Sdk.Ads.FillRate";

    /// <summary>The setting with the seconds a rewarded ad runs to its reward and an interstitial waits before it can be closed (default 3).</summary>
    public const string ShowSecondsSetting = "Sdk.Ads.ShowSeconds";

    /// <summary>The setting that makes every display fail (1).</summary>
    public const string DisplayFailsSetting = "Sdk.Ads.DisplayFails";

    /// <summary>The setting that says whether a rewarded ad is watched to its reward (default 1).</summary>
    public const string RewardGrantedSetting = "Sdk.Ads.RewardGranted";

    /// <summary>The setting with the country the SDK places the user in (default "US").</summary>
    public const string CountryCodeSetting = "Sdk.Ads.CountryCode";

    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, AdInfo> _infos = new(StringComparer.Ordinal);
    private readonly SdkEnvironment _environment;
    private readonly SdkJournal _journal;
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _loadsByFormat = new(StringComparer.Ordinal);
    private string _sdkKey = "";
    private readonly Dictionary<string, AdUnitState> _units = new(StringComparer.Ordinal);
    private FullScreenAd? _adView;
    private BannerView? _bannerView;
    private SceneObject? _debugger;

    /// <summary>The ad-mediation SDK of one host; made on the main thread.</summary>
    public DesktopAdMediation(SdkEnvironment environment)
    {
        _environment = environment ?? throw new ArgumentNullException(nameof(environment));
        _journal = environment.Journal("ad-mediation");
    }

    /// <inheritdoc />
    public event Action<AdSdkConfiguration>? SdkInitialized;

    /// <inheritdoc />
    public event Action<string, AdInfo>? BannerClicked;

    /// <inheritdoc />
    public AdFormatEvents Interstitial { get; } = new();

    /// <inheritdoc />
    public AdFormatEvents Rewarded { get; } = new();

    /// <summary>Whether the SDK has started.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The consent flag as the SDK holds it; none until set.</summary>
    public bool? HasUserConsent { get; private set; }

    /// <summary>The do-not-sell flag as the SDK holds it; none until set.</summary>
    public bool? DoNotSell { get; private set; }

    /// <summary>The age-restricted flag as the SDK holds it; none until set.</summary>
    public bool? IsAgeRestrictedUser { get; private set; }

    /// <summary>The user id; empty until set.</summary>
    public string UserId { get; private set; } = "";

    /// <summary>The ad unit whose full-screen ad is on screen now, or none.</summary>
    public string? ShowingAdUnit { get; private set; }

    /// <summary>The banner: its ad unit, position, whether it is visible and its background colour; none when destroyed.</summary>
    public (string AdUnitId, AdBannerPosition Position, bool Visible, Color Background)? Banner { get; private set; }

    /// <inheritdoc />
    public void SetSdkKey(string sdkKey)
    {
        _sdkKey = sdkKey ?? "";
        _journal.Write("set_sdk_key", ("sdk_key", _sdkKey.Length > 0 ? SdkSecrets.Redacted : ""));
    }

    /// <inheritdoc />
    public void InitializeSdk()
    {
        _journal.Write("initialize_sdk", ("has_sdk_key", _sdkKey.Length > 0));
        var delay = _environment.Number(InitDelaySetting, 0);
        if (delay <= 0)
        {
            Initialized();
        }
        else
        {
            _environment.After(delay, Initialized);
        }
    }

    private void Initialized()
    {
        IsInitialized = true;
        var configuration = new AdSdkConfiguration(_environment.Text(CountryCodeSetting, "US"));
        _journal.Write("sdk_initialized", ("country_code", configuration.CountryCode));
        SdkInitialized?.Invoke(configuration);
    }

    /// <inheritdoc />
    public void SetIsAgeRestrictedUser(bool restricted)
    {
        IsAgeRestrictedUser = restricted;
        _journal.Write("set_is_age_restricted_user", ("value", restricted));
    }

    /// <inheritdoc />
    public void SetHasUserConsent(bool consent)
    {
        HasUserConsent = consent;
        _journal.Write("set_has_user_consent", ("value", consent));
    }

    /// <inheritdoc />
    public void SetDoNotSell(bool doNotSell)
    {
        DoNotSell = doNotSell;
        _journal.Write("set_do_not_sell", ("value", doNotSell));
    }

    /// <inheritdoc />
    public void SetUserId(string userId)
    {
        UserId = userId ?? "";
        _environment.AddPersonalId(UserId);
        _journal.Write("set_user_id", ("user_id", UserId.Length > 0 ? SdkEnvironment.PersonalIdSet : ""));
    }

    /// <inheritdoc />
    public void LoadInterstitial(string adUnitId) => Load("interstitial", adUnitId, Interstitial);

    /// <inheritdoc />
    public bool IsInterstitialReady(string adUnitId) => _loaded.Contains(Key("interstitial", adUnitId));

    /// <inheritdoc />
    public void ShowInterstitial(string adUnitId) => Show("interstitial", adUnitId, Interstitial);

    /// <inheritdoc />
    public void LoadRewardedAd(string adUnitId) => Load("rewarded", adUnitId, Rewarded);

    /// <inheritdoc />
    public bool IsRewardedAdReady(string adUnitId) => _loaded.Contains(Key("rewarded", adUnitId));

    /// <inheritdoc />
    public void ShowRewardedAd(string adUnitId) => Show("rewarded", adUnitId, Rewarded);

    /// <inheritdoc />
    public void CreateBanner(string adUnitId, AdBannerPosition position)
    {
        _bannerView?.Root.Destroy();
        var view = AdViews.Banner(_environment.Host, position == AdBannerPosition.TopCenter, Click);
        view.Root.SetActive(false);
        _bannerView = view;
        Banner = (adUnitId, position, false, Banner?.Background ?? Color.Black);
        view.SetColor(Banner.Value.Background);
        _journal.Write("create_banner", ("ad_unit_id", adUnitId), ("position", position.ToString()));
    }

    /// <inheritdoc />
    public void ShowBanner(string adUnitId) => SetBannerVisible(adUnitId, true, "show_banner");

    /// <inheritdoc />
    public void HideBanner(string adUnitId) => SetBannerVisible(adUnitId, false, "hide_banner");

    /// <inheritdoc />
    public void DestroyBanner(string adUnitId)
    {
        if (Banner?.AdUnitId == adUnitId)
        {
            Banner = null;
            _bannerView?.Root.Destroy();
            _bannerView = null;
        }

        _journal.Write("destroy_banner", ("ad_unit_id", adUnitId));
    }

    /// <inheritdoc />
    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (Banner is { } banner && banner.AdUnitId == adUnitId)
        {
            Banner = banner with { Background = color };
            _bannerView?.SetColor(color);
        }

        _journal.Write("set_banner_background_color", ("ad_unit_id", adUnitId), ("color", new[] { color.R, color.G, color.B, color.A }));
    }

    /// <summary>Whether the ad on screen offers its close button (a rewarded ad at once, an interstitial once its seconds are over).</summary>
    public bool CanCloseAd => _adView is { CanClose: true };

    /// <summary>
    /// Presses the close button of the ad on screen, as the player would: a rewarded ad closed before its end earns no
    /// reward. False when no ad is on screen or it offers no close button yet.
    /// </summary>
    public bool CloseAd() => _adView?.Close() ?? false;

    /// <summary>Whether the mediation debugger is open.</summary>
    public bool IsMediationDebuggerShown => SceneObject.IsAlive(_debugger);

    /// <inheritdoc />
    public void ShowMediationDebugger()
    {
        _journal.Write("show_mediation_debugger");
        if (!IsMediationDebuggerShown)
        {
            _debugger = MediationDebugger.Open(_environment.Host, DebuggerText);
        }
    }

    /// <summary>Clicks the ad on screen, or the banner when none is (tests, or trying the game).</summary>
    public void Click()
    {
        if (ShowingAdUnit is { } unit)
        {
            var format = unit.StartsWith("rewarded:", StringComparison.Ordinal) ? Rewarded : Interstitial;
            var adUnitId = unit[(unit.IndexOf(':') + 1)..];
            _journal.Write("ad_clicked", ("ad_unit_id", adUnitId));
            format.RaiseClicked(adUnitId, Info(adUnitId));
        }
        else if (Banner is { Visible: true } banner)
        {
            _journal.Write("banner_clicked", ("ad_unit_id", banner.AdUnitId));
            BannerClicked?.Invoke(banner.AdUnitId, Info(banner.AdUnitId));
        }
    }

    private void Load(string format, string adUnitId, AdFormatEvents events)
    {
        var (wait, timedOut) = _environment.Deadline(LoadDelaySetting, 1, LoadTimeoutSetting, 30, "The load");
        var rate = Math.Clamp(_environment.Number(FillRateSetting, 1), 0, 1);
        var n = _loadsByFormat[format] = _loadsByFormat.GetValueOrDefault(format) + 1;
        var filled = Math.Floor(n * rate) > Math.Floor((n - 1) * rate);
        Unit(Key(format, adUnitId)).Loads++;
        _journal.Write("load_" + format, ("ad_unit_id", adUnitId));
        if (timedOut is not null)
        {
            _environment.After(wait, () => LoadFailed(format, adUnitId, events, new AdError(AdError.TimedOut, timedOut)));
            return;
        }

        _environment.After(wait, () =>
        {
            if (!filled)
            {
                LoadFailed(format, adUnitId, events, new AdError(AdError.NoFill, "No ad to show."));
                return;
            }

            _loaded.Add(Key(format, adUnitId));
            _journal.Write(format + "_loaded", ("ad_unit_id", adUnitId));
            events.RaiseLoaded(adUnitId, Info(adUnitId));
        });
    }

    private void LoadFailed(string format, string adUnitId, AdFormatEvents events, AdError error)
    {
        Unit(Key(format, adUnitId)).Failures++;
        _journal.Write(format + "_load_failed", ("ad_unit_id", adUnitId), ("code", error.Code), ("message", error.Message));
        events.RaiseLoadFailed(adUnitId, error);
    }

    private void Show(string format, string adUnitId, AdFormatEvents events)
    {
        var key = Key(format, adUnitId);
        var fails = _environment.Flag(DisplayFailsSetting, false);
        var seconds = _environment.Number(ShowSecondsSetting, 3);
        var rewardGranted = _environment.Flag(RewardGrantedSetting, true);
        _journal.Write("show_" + format, ("ad_unit_id", adUnitId));
        var info = Info(adUnitId);
        if (!_loaded.Remove(key) || fails || ShowingAdUnit is not null)
        {
            var error = new AdError(AdError.DisplayFailed, fails ? "The display failed (forced by " + DisplayFailsSetting + ")." : "No ad is ready to show.");
            _environment.After(0, () =>
            {
                Unit(key).Failures++;
                _journal.Write(format + "_display_failed", ("ad_unit_id", adUnitId), ("code", error.Code), ("message", error.Message));
                events.RaiseDisplayFailed(adUnitId, error, info);
            });
            return;
        }

        var rewarded = format == "rewarded";
        _environment.After(0, () =>
        {
            ShowingAdUnit = key;
            Unit(key).Shows++;
            _adView = FullScreenAd.Open(_environment.Host, rewarded, seconds, Click, completed =>
            {
                if (rewarded && completed && rewardGranted)
                {
                    var reward = new AdReward("coins", 1);
                    _journal.Write("rewarded_received_reward", ("ad_unit_id", adUnitId), ("label", reward.Label), ("amount", reward.Amount));
                    events.RaiseReceivedReward(adUnitId, reward, info);
                }

                ShowingAdUnit = null;
                _adView = null;
                _journal.Write(format + "_hidden", ("ad_unit_id", adUnitId), ("completed", completed));
                events.RaiseHidden(adUnitId, info);
            });
            _journal.Write(format + "_displayed", ("ad_unit_id", adUnitId));
            events.RaiseDisplayed(adUnitId, info);
        });
    }

    private void SetBannerVisible(string adUnitId, bool visible, string call)
    {
        if (Banner is { } banner && banner.AdUnitId == adUnitId)
        {
            Banner = banner with { Visible = visible };
            _bannerView?.Root.SetActive(visible);
        }

        _journal.Write(call, ("ad_unit_id", adUnitId), ("created", Banner?.AdUnitId == adUnitId));
    }

    private static string Key(string format, string adUnitId) => format + ":" + adUnitId;

    private AdUnitState Unit(string key) => _units.TryGetValue(key, out var unit) ? unit : _units[key] = new AdUnitState();

    private string DebuggerText()
    {
        static string Switch(bool? value) => value is { } v ? (v ? "yes" : "no") : "not set";
        var text = new System.Text.StringBuilder();
        text.Append("SDK: ").Append(IsInitialized ? "initialised" : "not started").Append(", key ").Append(_sdkKey.Length > 0 ? "set" : "not set").Append('\n');
        text.Append("Consent: ").Append(Switch(HasUserConsent)).Append("   Do not sell: ").Append(Switch(DoNotSell)).Append('\n');
        text.Append("Age restricted: ").Append(Switch(IsAgeRestrictedUser)).Append("   User id: ").Append(UserId.Length > 0 ? "set" : "not set").Append('\n');
        text.Append('\n');
        if (_units.Count == 0)
        {
            text.Append("No ad unit has been loaded.\n");
        }

        foreach (var (key, unit) in _units.OrderBy(u => u.Key, StringComparer.Ordinal))
        {
            text.Append(key).Append(": ").Append(_loaded.Contains(key) ? "ready" : ShowingAdUnit == key ? "on screen" : "not ready").Append('\n');
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"   loads {unit.Loads}, failures {unit.Failures}, shows {unit.Shows}").Append('\n');
        }

        text.Append('\n').Append("Banner: ");
        text.Append(Banner is { } b ? b.AdUnitId + (b.Visible ? ", shown at " : ", hidden at ") + b.Position : "none").Append('\n');
        text.Append(System.Globalization.CultureInfo.InvariantCulture, $"Fill rate {Math.Clamp(_environment.Number(FillRateSetting, 1), 0, 1):0.##}, load {_environment.Number(LoadDelaySetting, 1):0.##} s, show {_environment.Number(ShowSecondsSetting, 3):0.##} s");
        return text.ToString();
    }

    // One description per ad unit, made at its first event.
    private AdInfo Info(string adUnitId) => _infos.GetOrAdd(adUnitId, static id => new AdInfo(id, "Desktop"));
}
