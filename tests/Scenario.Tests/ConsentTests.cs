/*
 * Follows the consent step from launch to the release of the services: who gets the popup, what
 * each path through it stores and when start-up goes on. Launch creates a run for a country, lets
 * a test prepare settings or services, steps the first frames and then installs a recording
 * tracker. Tests tap controls found by Control, and read results from Stored, the app flags and
 * the tracker's calls. The data folder belongs to one test, so launching twice within it acts as
 * closing and reopening the app.
 */
using Engine;
using TestSupport;

namespace Scenario.Tests;

/// <summary>The consent step at start: who sees the consent popup, what each way through it stores, and when the services may start.</summary>
public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// Frames given to a popup to open or close after a launch or a tap; a control on the next
    /// screen can be looked up only once that screen exists.
    /// </summary>
    private const int ShowFrames = 40;

    /// <summary>
    /// xUnit makes a new instance for each test and each theory case, so stored consent does not
    /// leak from one case to the next.
    /// </summary>
    private readonly string _data = TempFolders.New("rillway-consent");
    private RecordingTracker _tracker = new();

    public void Dispose()
    {
        // The tracking service is static and would otherwise keep this test's recorder for later
        // tests.
        TrackingService.Instance = null;
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    // Taps: Ad, An, Age (rows of the consent popup), Start; OAd, OAn (rows of the settings), Save; Confirm, GoBack.
    [Theory]
    [InlineData("Ad An Age Start", 1, 1, 1, true, false, null)]
    [InlineData("Age Start OAd OAn Save", 1, 1, 1, true, true, null)]
    [InlineData("An Age Start Save Confirm", 2, 1, 1, true, true, "False,True")]
    [InlineData("Age Start Save GoBack", 2, 2, 1, false, false, null)]
    public void Each_way_through_the_popups_stores_its_statuses(string taps, int advertising, int analytics, int age, bool stepEnded, bool announced, string? optOut)
    {
        using var run = Launch("PL");
        var updates = 0;
        var listener = new ConsentUpdates(() => updates++);
        // Registered after launch, so the count covers what the taps cause and not the start-up
        // itself.
        run.App.CreateEntity().AddAnyGdprConsentUpdatedListener(listener);

        foreach (var tap in taps.Split(' '))
        {
            Screens.Tap(run, Control(run, tap));
            run.Step(ShowFrames);
        }

        // A row switched on stores 1 and one left off stores 2. Tapping An, Age and Start, then
        // Save and Confirm, therefore gives (2, 1, 1).
        Assert.Equal((advertising, analytics, age), Stored(run.Host.Settings));
        Assert.Equal(stepEnded, run.App.isContinueWithGdprConsent);
        Assert.Equal(stepEnded, run.App.doInitializeServices);
        Assert.Equal(announced ? 1 : 0, updates);
        // Cuts the arguments out of the recorded call: "TrackGdprOptOut(False, True)" becomes
        // "False,True". No such call gives null, and SingleOrDefault throws if the opt-out was
        // reported twice.
        Assert.Equal(optOut, _tracker.Calls.SingleOrDefault(c => c.StartsWith(nameof(ITracker.TrackGdprOptOut) + "(", StringComparison.Ordinal)) is { } call ? call[(call.IndexOf('(') + 1)..^1].Replace(", ", ",", StringComparison.Ordinal) : null);
        if (!stepEnded)
        {
            // Go back shows the settings again, with the statuses just saved.
            var settings = Screens.View<GdprOptOutPopup>(run, GdprViews.OptOutPopup);
            Assert.False(settings.AdvertisingSwitch!.IsToggled || settings.AnalyticsSwitch!.IsToggled);
        }
    }

    [Fact]
    public void Start_takes_taps_only_while_the_age_is_confirmed_and_the_back_key_cannot_skip_the_popup()
    {
        using var run = Launch("PL");
        var popup = Screens.View<GdprPopup>(run, GdprViews.GdprPopup);
        Assert.False(popup.StartButton!.UiElement.IsEnabled);

        // Start is still disabled here, so neither this tap nor the Escape key may close the popup
        // or end the consent step.
        Screens.Tap(run, popup.StartButton);
        run.Headless.TapKey(Key.Escape);
        run.Step(ShowFrames);
        Assert.Same(popup, Screens.View<GdprPopup>(run, GdprViews.GdprPopup));
        Assert.False(run.App.isContinueWithGdprConsent);

        Screens.Tap(run, popup.AgeSwitch!);
        Assert.True(popup.StartButton.UiElement.IsEnabled);
        // The switch and the row button change the same state: the switch turned it on, this turns
        // it off, and the next tap turns it on again before the details open.
        Screens.Tap(run, popup.AgeButton!);
        Assert.False(popup.StartButton.UiElement.IsEnabled);

        // A details popup closes with the back key; the consent popup checks Start again when it is back on top.
        Screens.Tap(run, popup.AgeButton!);
        Screens.Tap(run, popup.AgeDetailsButton!);
        run.Step(ShowFrames);
        Assert.NotNull(Screens.Find(run, GdprViews.PrivacyPolicyPopup));
        run.Headless.TapKey(Key.Escape);
        run.Step(ShowFrames);
        Assert.Null(Screens.Find(run, GdprViews.PrivacyPolicyPopup));
        Assert.True(popup.StartButton.UiElement.IsEnabled);
    }

    [Fact]
    public void The_services_wait_until_the_popup_is_answered()
    {
        // A service that starts on the release, as the outside services do.
        TestHolder? service = null;
        // The holder is registered after Create and before the first step, so it is already known
        // when the Initialize pass runs.
        using var run = Launch("PL", r => service = new TestHolder(r.App, pre: false).Register());
        // Look serves as a hook into each pass here: it finishes the service once the release is
        // given, and returns null to leave the recorded names unchanged.
        run.ViewBarrier.Look = _ =>
        {
            if (run.App.doInitializeServices)
            {
                service!.Finish();
            }

            return null;
        };
        // Many frames without an answer, to show that time alone does not release the services.
        run.Step(60);
        Assert.False(run.App.areAllPreServicesInitialized || run.App.doInitializeServices || run.App.areAllServicesInitialized);

        // The splash is still up, below the popup, which takes the taps.
        Assert.NotNull(run.Host.Scene.Find(MenuTemplates.SplashScreen));
        foreach (var tap in new[] { "Ad", "An", "Age", "Start" })
        {
            // No frames are stepped between the taps beyond those Tap itself may run, so the flags
            // are read right after the answer.
            Screens.Tap(run, Control(run, tap));
        }

        // Released in the pass of the answer; the service finishes in it, and the watcher sees that in the next.
        Assert.True(run.App.areAllPreServicesInitialized && run.App.doInitializeServices);
        run.Step();
        Assert.True(run.App.areAllServicesInitialized);
    }

    [Fact]
    public void A_confirmed_age_is_kept_when_the_app_closes_on_the_settings_and_skips_the_popup_next_time()
    {
        // Scoped so that the first run is fully closed before the next launch reads the same
        // folder.
        using (var run = Launch("PL"))
        {
            Screens.Tap(run, Control(run, "Age"));
            Screens.Tap(run, Control(run, "Start"));
            run.Step(ShowFrames);
            Assert.NotNull(Screens.Find(run, GdprViews.OptOutPopup));
            Assert.False(run.App.doInitializeServices);
            // Start has already stored the age as 1 while the two other statuses remain 2,
            // although the settings were never saved.
            Assert.Equal((2, 2, 1), Stored(run.Host.Settings));
            run.Host.Quit();
        }

        using var again = Launch("PL");
        Assert.Null(Screens.Find(again, GdprViews.GdprPopup));
        Assert.True(again.App.isContinueWithGdprConsent && again.App.doInitializeServices);
        Assert.Contains("[DEBUG] ShowConsentAlertOnAppStartSystem: Skip Consent Alert", again.ConsoleLines);
    }

    [Theory]
    [InlineData(2, 1, true, false)]
    [InlineData(1, null, false, true)]
    public void The_older_consent_key_is_migrated_once_and_deleted(int old, int? migrated, bool everyKeyLogged, bool popup)
    {
        using var run = Launch("PL", r => r.Host.Settings.SetInt(GdprKeys.OldConsent, old));

        Assert.False(run.Host.Settings.HasKey(GdprKeys.OldConsent));
        // A null expectation means nothing was migrated, so the age keeps 2, the default for a
        // user in PL. The fallback of -1 tells a missing key from a stored value.
        Assert.Equal(migrated ?? 2, run.Host.Settings.GetInt(GdprKeys.Age, -1));
        Assert.Equal(popup, Screens.Find(run, GdprViews.GdprPopup) is not null);
        var expected = everyKeyLogged ? "Gdpr migration 0.39.0: opt in consent for " : "Gdpr migration 0.39.0 - not necessary: ";
        // Three matching lines are expected in either case; only the wording tells a migration
        // from a skipped one.
        Assert.Equal(3, run.ConsoleLines.Count(l => l.Contains(expected, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("US", 0, false, true, 0, false)]
    [InlineData("US", 1, true, true, 2, true)]
    [InlineData("PL", 0, true, false, 2, true)]
    [InlineData("ZZ", 0, false, false, 0, false)]
    [InlineData("pl", 0, false, false, 0, false)]
    public void The_country_and_the_debug_key_decide_who_must_consent(string country, int forced, bool gdpr, bool ccpa, int defaultStatus, bool popup)
    {
        // Written before the first step, because the country and the forced key are evaluated
        // during start-up.
        using var run = Launch(country, r => r.Host.Settings.SetInt(GdprKeys.ForceGdprPopup, forced));

        // Forcing the popup adds GDPR to a US user without removing CCPA. The lower-case "pl"
        // matches neither, so the country code is compared with regard to case.
        Assert.Equal((gdpr, ccpa), (run.App.isUserAffectedByGdpr, run.App.isUserAffectedByCcpa));
        // Users under GDPR start with 2 for each status and the others with 0, so forcing the
        // popup in the US also changes the defaults.
        Assert.Equal((defaultStatus, defaultStatus, defaultStatus), Stored(run.Host.Settings));
        Assert.Equal(popup, Screens.Find(run, GdprViews.GdprPopup) is not null);
        Assert.Equal(!popup, run.App.isContinueWithGdprConsent);
    }

    [Fact]
    public void A_ccpa_user_sees_consent_as_on_and_saving_unchanged_stores_opt_in()
    {
        using var run = Launch("US");
        run.StepPastSplash();
        // Opened directly, since a US user is not shown the consent popup that would lead to these
        // settings.
        run.Contexts.game.CreateGamePopup(GdprViews.OptOutPopup);
        run.Step(ShowFrames);
        var settings = Screens.View<GdprOptOutPopup>(run, GdprViews.OptOutPopup);
        Assert.True(settings.AdvertisingSwitch!.IsToggled && settings.AnalyticsSwitch!.IsToggled);

        Screens.Tap(run, settings.SaveButton!);
        run.Step(ShowFrames);

        // The statuses were 0 although the switches showed on. Saving turns the two shown values
        // into 1 and leaves the age at 0.
        Assert.Equal((1, 1, 0), Stored(run.Host.Settings));
        Assert.Null(Screens.Find(run, GdprViews.OptOutConfirmationScreen));
        Assert.DoesNotContain(_tracker.Operations, o => o == nameof(ITracker.TrackGdprOptOut));
    }

    // Nothing in the app asks for the tracking prompt; asked, it shows the pre-popup first when configured to.
    [Theory]
    [InlineData(true, "Allow", true, true, "TrackPreConsentAlertShow TrackPreConsentAlertOk TrackConsentAlertShow TrackConsentAlertOk")]
    [InlineData(true, "Deny", true, false, "TrackPreConsentAlertShow TrackPreConsentAlertCancel")]
    [InlineData(true, "Later", true, false, "TrackPreConsentAlertShow TrackPreConsentAlertLater")]
    [InlineData(false, null, false, true, "TrackConsentAlertShow TrackConsentAlertOk")]
    public void The_tracking_prompt_answers_its_request(bool preConsent, string? button, bool prePopup, bool prompted, string reports)
    {
        using var run = Launch("US");
        run.StepPastSplash();
        ((ScriptableAppConfig)run.Contexts.config.app).Update(new Dictionary<string, object> { ["App.ConsentAlertShowPreConsent"] = preConsent });
        TrackingAuthorizationStatus? answer = null;

        // The text names the place that asks and comes back as the argument of each report; the
        // callback receives the answer.
        run.App.ReplaceShowConsentAlert("level_start", status => answer = status);
        run.Step(ShowFrames);
        Assert.Equal(prePopup, Screens.Find(run, GdprTemplates.ConsentAlertPrePopup) is not null);
        if (button is not null)
        {
            var popup = Screens.View<ConsentAlertPrePopupView>(run, GdprTemplates.ConsentAlertPrePopup);
            Screens.Tap(run, button switch { "Allow" => popup.AllowButton!, "Deny" => popup.DenyButton!, _ => popup.LaterButton! });
            run.Step(ShowFrames);
            Assert.Null(Screens.Find(run, GdprTemplates.ConsentAlertPrePopup));
        }

        // The request is answered with Authorized on each path, including Deny and Later. What
        // sets those two apart is that the system prompt is not requested and no status is stored,
        // as checked below.
        Assert.Equal(TrackingAuthorizationStatus.Authorized, answer);
        Assert.False(run.App.hasShowConsentAlert);
        Assert.Equal(prompted, run.ConsoleLines.Contains("RequestTrackingAuthorization"));
        Assert.Equal(prompted, run.App.hasTrackingAuthorizationStatus);
        var consentAlert = _tracker.Calls.Where(c => c.Contains("ConsentAlert", StringComparison.Ordinal)).ToArray();
        // Names are compared in order, cut off at the bracket, so an extra or misplaced report
        // fails the case.
        Assert.Equal(reports.Split(' '), consentAlert.Select(c => c[..c.IndexOf('(')]));
        Assert.All(consentAlert, c => Assert.EndsWith("(level_start)", c, StringComparison.Ordinal));
    }

    /// <summary>
    /// The callback runs between Create and the first step, the one moment when the app exists but
    /// has not yet initialised. Settings and services that must be there at start-up belong in it.
    /// </summary>
    private AppRun Launch(string country, Action<AppRun>? beforeInitialize = null)
    {
        var run = new AppRun(_data, country: country);
        run.Create();
        beforeInitialize?.Invoke(run);
        run.Step(ShowFrames);
        // Over the service the start published, so that what the consent popups report can be read.
        _tracker = RecordingTracker.Install(run.Contexts);
        return run;
    }

    /// <summary>
    /// A key that was never written reads as -1, which keeps it apart from a stored 0.
    /// </summary>
    private static (int Advertising, int Analytics, int Age) Stored(SettingsStore settings) =>
        (settings.GetInt(GdprKeys.Advertising, -1), settings.GetInt(GdprKeys.Analytics, -1), settings.GetInt(GdprKeys.Age, -1));

    /// <summary>
    /// Looks the control up at the time of the tap, so its screen must already be open. GoBack is
    /// the default arm, and a mistyped name would end up there too.
    /// </summary>
    private static Engine.Scene.Component Control(AppRun run, string tap) => tap switch
    {
        "Ad" => Screens.View<GdprPopup>(run, GdprViews.GdprPopup).AdvertisingButton!,
        "An" => Screens.View<GdprPopup>(run, GdprViews.GdprPopup).AnalyticsButton!,
        "Age" => Screens.View<GdprPopup>(run, GdprViews.GdprPopup).AgeButton!,
        "Start" => Screens.View<GdprPopup>(run, GdprViews.GdprPopup).StartButton!,
        "OAd" => Screens.View<GdprOptOutPopup>(run, GdprViews.OptOutPopup).AdvertisingButton!,
        "OAn" => Screens.View<GdprOptOutPopup>(run, GdprViews.OptOutPopup).AnalyticsButton!,
        "Save" => Screens.View<GdprOptOutPopup>(run, GdprViews.OptOutPopup).SaveButton!,
        "Confirm" => Screens.View<GdprOptOutConfirmationScreenView>(run, GdprViews.OptOutConfirmationScreen).ConfirmButton!,
        _ => Screens.View<GdprOptOutConfirmationScreenView>(run, GdprViews.OptOutConfirmationScreen).GoBackButton!,
    };

    private sealed class ConsentUpdates(Action onUpdate) : IAnyGdprConsentUpdatedListener
    {
        public void OnAnyGdprConsentUpdated(AppEntity entity) => onUpdate();
    }
}
