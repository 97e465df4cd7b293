/*
 * Plays hint videos, interstitials and the banner through the running app and checks the rewards,
 * the counters and what survives a relaunch. Launch starts the app on a data folder and waits for
 * the first answer about a rewarded video; Relaunch closes the app and launches it again on the
 * same folder. Settings and the mediation journal therefore carry over between the runs of one
 * test. The journal shows which calls the app made, while the app context and the settings show
 * the outcome.
 */
using Sdk.Ads;
using TestSupport;

namespace Scenario.Tests;

/// <summary>The ads of the whole app on the shipped levels, over the ad-mediation stand-in.</summary>
public sealed class AdsTests : IDisposable
{
    private const int Level = 7;

    private readonly string _data = TempFolders.New("rillway-ads");
    private RillwayRun _run = null!;
    /// <summary>
    /// Counts the calls of the callback that Hint passes along, which runs when a hint video ends
    /// without a reward.
    /// </summary>
    private int _noReward;

    public void Dispose()
    {
        // The run goes first, so the app is shut down before its data folder is deleted.
        _run.Dispose();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private AppContext App => _run.App.App;

    private DesktopAdMediation Mediation => AdRuns.Mediation(_run.App);

    private string JournalPath => Path.Combine(_data, "logs", "ad-mediation.jsonl");

    private string[] Journal => File.ReadAllLines(JournalPath);

    /// <summary>
    /// A failed load counts as an answer too, so a launch with no videos to offer does not wait in
    /// vain.
    /// </summary>
    private int VideoAnswers() => Journal.Count(l => l.Contains("\"call\":\"rewarded_loaded\"", StringComparison.Ordinal) || l.Contains("\"call\":\"rewarded_load_failed\"", StringComparison.Ordinal));

    private bool NoAdsPopupOpen =>
        _run.Game.GetEntities().Any(e => e is { hasAsset: true, hasView: true, isDestroyed: false } && e.asset.Value == AdService.NoAdsPopup);

    // A launch on level 7 (past the tutorial and the first ad level), stepped until the first video has loaded or failed.
    private void Launch(Action<Engine.SettingsStore>? settings = null)
    {
        // The journal keeps the lines of earlier runs, so a relaunch must wait for one answer more
        // than it already holds. Before the first launch there is no file to read.
        var before = File.Exists(JournalPath) ? VideoAnswers() : 0;
        _run = RillwayRun.InFolder(_data);
        // The settings are changed before Create, so the app already finds them when it starts.
        settings?.Invoke(_run.App.Host.Settings);
        _run.Create();
        _run.Step(2);
        LevelService.StartLevel(Level);
        _run.StepUntil(() => VideoAnswers() > before, frames: 120);
    }

    // The window is closed as a player closes it (tear-down, the settings flushed), then the game is started again.
    private void Relaunch(Action<Engine.SettingsStore>? settings = null)
    {
        _run.App.Headless.Platform.CloseRequested = true;
        // The host itself is stepped here, because it returns false once it quits and the test
        // expects just that.
        Assert.False(_run.App.Headless.Step());
        _run.Dispose();
        Launch(settings);
    }

    private void Hint() => LevelControls.ActivateHint(_run.App.Contexts, () => _noReward++);

    /// <summary>
    /// At 60 frames a second the 3-second video takes 180 frames; 120 spare ones bring the limit to
    /// 300.
    /// </summary>
    private void WatchVideo(Func<bool> until) => _run.StepUntil(until, frames: (int)(AdRuns.RewardedSeconds * 60) + 120);

    // How the hint video ends: watched, closed early by its button, or there is none.
    public static TheoryData<string> Endings => new() { "watched", "closed", "none" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_hint_video_rewards_only_when_watched_and_otherwise_gives_the_button_back_with_the_overlay_gone(string ending)
    {
        Launch(s =>
        {
            if (ending == "none")
            {
                s.SetFloat(DesktopAdMediation.FillRateSetting, 0f);
            }
        });

        Hint();
        if (ending == "closed")
        {
            _run.StepUntil(() => Mediation.CanCloseAd, frames: 60);
            Assert.True(Mediation.CloseAd());
        }

        // A watched video is over when the hint shows. The other two endings give no hint, so they
        // wait for the ad state to clear.
        WatchVideo(() => ending == "watched" ? _run.Game.isRillwayShowHint : !App.isShowingAd);
        _run.Step(2);

        Assert.Equal(ending == "watched", _run.Game.isRillwayShowHint);
        Assert.Equal(ending == "watched" ? 0 : 1, _noReward);
        Assert.Equal(ending == "none", NoAdsPopupOpen);
        Assert.False(App.isAsyncLoading || App.isShowingAd);
        Assert.Equal(ending == "watched" ? 1 : 0, App.totalRewardedVideos.Value);
        Assert.Null(_run.App.Host.Scene.Find("Desktop Ad"));
    }

    [Fact]
    public void Ads_switched_off_stay_off_after_a_relaunch_no_banner_no_interstitial_load_and_rewarded_videos_still_play()
    {
        Launch();
        Assert.True(Mediation.Banner is { Visible: true });
        App.areAdsDisabled = true;
        _run.Step(2);
        Assert.Null(Mediation.Banner);
        Relaunch();
        var done = 0;
        // With ads off the callback still has to run, or the game would wait for an ad that never
        // comes. The skipped counter stays at 0.
        AdService.Instance!.ShowInterstitial("level_complete", () => done++);
        Hint();
        WatchVideo(() => _run.Game.isRillwayShowHint);

        Assert.True(App.areAdsDisabled);
        Assert.Equal((1, 0), (done, App.skippedInterstitial.Value));
        Assert.Null(Mediation.Banner);
        var journal = Journal;
        // The journal holds both runs, so the last initialize_sdk line marks where the second
        // begins. The first run's interstitial loads must not count.
        var secondRun = journal.Skip(Array.FindLastIndex(journal, l => l.Contains("\"call\":\"initialize_sdk\"", StringComparison.Ordinal)));
        Assert.DoesNotContain(secondRun, l => l.Contains("\"call\":\"load_interstitial\"", StringComparison.Ordinal));
        Assert.Equal(1, _run.App.Host.Settings.GetInt(AdsDisabledUserDataSystem.Key));
    }

    [Fact]
    public void The_ad_counters_come_back_after_a_relaunch_and_only_the_first_session_fills_its_copies()
    {
        Launch();
        Hint();
        WatchVideo(() => _run.Game.isRillwayShowHint);
        _run.StepUntil(() => Mediation.IsInterstitialReady("rillway-desktop-interstitial"), frames: 120);
        AdService.Instance!.ForceShowInterstitial("cheat", null);
        _run.StepUntil(() => Mediation.CanCloseAd, frames: 300);
        Mediation.CloseAd();
        _run.Step(2);
        Assert.Equal((1, 1, 1, 1), (App.totalInterstitials.Value, App.totalInterstitialsFirstSession.Value, App.totalRewardedVideos.Value, App.totalRewardedVideosFirstSession.Value));
        Relaunch();
        // The relaunch is the second session, so from here the totals may grow but the
        // first-session copies may not.
        Assert.False(App.isFirstSession);
        Assert.Equal((1, 1, 1, 1), (App.totalInterstitials.Value, App.totalInterstitialsFirstSession.Value, App.totalRewardedVideos.Value, App.totalRewardedVideosFirstSession.Value));
        Hint();
        WatchVideo(() => App.totalRewardedVideos.Value == 2);
        _run.Step(2);

        // The second video raises the total from 1 to 2 and leaves the first-session copy at 1;
        // the settings below must hold the same pair.
        Assert.Equal((2, 1), (App.totalRewardedVideos.Value, App.totalRewardedVideosFirstSession.Value));
        Assert.Equal(2, _run.App.Host.Settings.GetInt(TotalRewardedVideosUserDataSystem.StoreKey));
        Assert.Equal(1, _run.App.Host.Settings.GetInt(TotalRewardedVideosFirstSessionUserDataSystem.StoreKey));
    }
}
