/*
 * Gives the debug panel a fixed list of named numbers and operations, built once in the
 * constructor of the single Current instance. OnStartup hands that instance to DebugOptionsPanel,
 * which then calls the delegates on a tap and reads the numbers when it refreshes. Most members
 * write a value or flag into the shared game or app context, or call a service; where a service
 * may be absent, the null-conditional calls make the option do nothing. Text meant for the tester
 * alone goes out through Printed, which the panel listens to.
 */
using Engine;
using Engine.Scene;

/// <summary>
/// The developer options the debug options panel lists and runs. Each only calls the operation of the part of the
/// game that owns the state; the container keeps nothing but the crash tester it started.
/// </summary>
public sealed class CheatOptions
{
    // The panel's number fields stop one short of the integer maximum.
    private const int MaxNumber = int.MaxValue - 1;

    public static readonly CheatOptions Current = new();

    private CrashlyticsTester? _crashlyticsTester;

    /// <summary>
    /// A public method shows on the panel only if it has an entry here. The panel groups by
    /// category in order of first appearance, so Rillway, though last in the list, lands beside
    /// Unload under "Game Switcher". The number entries wrap the properties in lambdas, so each
    /// read gets the live value.
    /// </summary>
    private CheatOptions()
    {
        Options =
        [
            CheatOption.Number("Currency", nameof(Currency), () => Currency, v => Currency = v, 1, MaxNumber),
            CheatOption.Operation("Currency", nameof(ResetCurrency), ResetCurrency),
            CheatOption.Operation("Currency", nameof(AddCurrency), AddCurrency),
            CheatOption.Operation("Levels", nameof(PreviousLevel), PreviousLevel),
            CheatOption.Operation("Levels", nameof(NextLevel), NextLevel),
            CheatOption.Operation("Levels", nameof(LevelComplete), LevelComplete),
            CheatOption.Operation("Levels", nameof(LevelFail), LevelFail),
            CheatOption.Number("Levels", nameof(Level), () => Level, v => Level = v, 1, MaxNumber),
            CheatOption.Operation("Ads", nameof(EnableAds), EnableAds),
            CheatOption.Operation("Ads", nameof(DisableAds), DisableAds),
            CheatOption.Operation("Ads", nameof(ShowInterstitial), ShowInterstitial),
            CheatOption.Operation("Ads", nameof(ShowRewardedVideo), ShowRewardedVideo),
            CheatOption.Operation("Ads", nameof(PrintAdId), PrintAdId),
            CheatOption.Operation("Firebase", nameof(StartCrashlyticsTester), StartCrashlyticsTester),
            CheatOption.Operation("Firebase", nameof(StopCrashlyticsTester), StopCrashlyticsTester),
            CheatOption.Operation("Firebase", nameof(PrintFirebaseMessagingToken), PrintFirebaseMessagingToken),
            CheatOption.Operation("Firebase", nameof(FetchRemoteConfigNow), FetchRemoteConfigNow),
            CheatOption.Operation("Game Switcher", nameof(Unload), Unload),
            CheatOption.Operation("Gdpr", nameof(ForceGdprPopup), ForceGdprPopup),
            CheatOption.Operation("Gdpr", nameof(RemoveForceGdprPopup), RemoveForceGdprPopup),
            CheatOption.Operation("Localization", nameof(BaseLang), BaseLang),
            CheatOption.Operation("Localization", nameof(DoubleLengthLang), DoubleLengthLang),
            CheatOption.Operation("Localization", nameof(KeysLang), KeysLang),
            CheatOption.Operation("Localization", nameof(PreviousLang), PreviousLang),
            CheatOption.Operation("Localization", nameof(NextLang), NextLang),
            CheatOption.Operation("Max", nameof(ShowMediationDebugger), ShowMediationDebugger),
            CheatOption.Operation("Notifications", nameof(ScheduleNotification), ScheduleNotification),
            CheatOption.Operation("Recording", nameof(Record), Record),
            CheatOption.Operation("UserData", nameof(DeleteUserData), DeleteUserData),
            CheatOption.Operation("Game Switcher", nameof(Rillway), Rillway),
        ];
    }

    /// <summary>Every member in declaration order, with its category; the panel lists these, no reflection needed.</summary>
    public IReadOnlyList<CheatOption> Options { get; }

    /// <summary>Where the panel shows what an option printed for the tester only (an id kept out of every log).</summary>
    public event Action<string>? Printed;

    /// <summary>
    /// Fetched on each access, so the container never holds on to a context.
    /// </summary>
    private static Contexts Contexts => Contexts.sharedInstance;

    private static GameContext Game => Contexts.game;

    private static AppContext App => Contexts.app;

    /// <summary>
    /// Reads 0 while the game context has no currency yet; writing creates or replaces the value.
    /// </summary>
    public int Currency
    {
        get => Game.hasCurrency ? Game.currency.Value : 0;
        set => Game.ReplaceCurrency(value);
    }

    /// <summary>
    /// Shows the level being played, one above the count of completed ones: 4 completed reads as 5,
    /// and entering 5 calls StartLevel(4). Reads 0 while no count exists, a value the panel shows
    /// but refuses as input because the minimum is 1.
    /// </summary>
    public int Level
    {
        get => Game.hasCompletedLevels ? Game.completedLevels.Value + 1 : 0;
        set => LevelService.StartLevel(value - 1);
    }

    /// <summary>Registers the container with the debug options panel; run once, before the first scene.</summary>
    public static void OnStartup() => DebugOptionsPanel.AddOptionContainer(Current);

    /// <summary>
    /// The way to reach zero from the panel, since the Currency field accepts nothing below 1.
    /// </summary>
    public void ResetCurrency() => Game.ReplaceCurrency(0);

    // Saturates at the integer maximum, as every currency addition does.
    public void AddCurrency() => Game.ReplaceCurrency(CurrencyRules.Added(Currency, 5000));

    public void PreviousLevel() => LevelService.StartPreviousLevel();

    public void NextLevel() => LevelService.StartNextLevel();

    /// <summary>
    /// Only raises the flag on the game context; nothing here ends the level directly. LevelFail
    /// works the same way with its own flag.
    /// </summary>
    public void LevelComplete() => Game.isLevelComplete = true;

    public void LevelFail() => Game.isLevelFailed = true;

    /// <summary>
    /// The stored flag is the negative one, so enabling means clearing it.
    /// </summary>
    public void EnableAds() => App.areAdsDisabled = false;

    public void DisableAds() => App.areAdsDisabled = true;

    public void ShowInterstitial() => AdService.Instance?.ShowInterstitial("cheat", null);

    public void ShowRewardedVideo() => AdService.Instance?.ShowRewardedVideo("cheat", null, null);

    // Shown on the panel only: an advertising id never goes to a log.
    public void PrintAdId() => Printed?.Invoke("Advertising id " + (AdService.Instance?.AdvertisingId ?? ""));

    /// <summary>
    /// Throws when there is no host; the panel's Run catches that and shows the message. The
    /// tester's own errors come from its Update in later frames, outside Run, so that catch doesn't
    /// swallow them.
    /// </summary>
    public void StartCrashlyticsTester()
    {
        var host = Host.Current ?? throw new InvalidOperationException("CheatOptions needs a host.");
        _crashlyticsTester = new SceneObject(host, nameof(CrashlyticsTester)).AddComponent<CrashlyticsTester>();
    }

    public void StopCrashlyticsTester()
    {
        // Covers both a tester that was never started and one already destroyed, so stopping twice
        // does nothing. The whole object goes, as it was made only to carry the tester.
        if (_crashlyticsTester is { IsDestroyed: false } tester)
        {
            tester.SceneObject.Destroy();
        }
    }

    public void PrintFirebaseMessagingToken() =>
        Host.Current?.Console.Log("Firebase Messaging Token " + (App.hasFirebaseMessagingToken ? App.firebaseMessagingToken.Value : ""));

    public void FetchRemoteConfigNow() => InitializeFirebaseRemoteConfigSystem.FetchConfigs(TimeSpan.Zero, null);

    public void Unload() => App.ReplaceRequestGameSwitch("");

    public void ForceGdprPopup() => UserData.Store.SetInt(GdprKeys.ForceGdprPopup, 1);

    /// <summary>
    /// Deletes the key rather than writing 0, so the store looks as if the popup had never been
    /// forced.
    /// </summary>
    public void RemoveForceGdprPopup() => UserData.Store.DeleteKey(GdprKeys.ForceGdprPopup);

    public void BaseLang() => App.ReplaceLanguage(LanguageCycle.Base);

    public void DoubleLengthLang() => App.ReplaceLanguage(DebugTexts.DoubleLength);

    public void KeysLang() => App.ReplaceLanguage(DebugTexts.Keys);

    public void PreviousLang() => SwitchLanguage(next: false);

    public void NextLang() => SwitchLanguage(next: true);

    public void ShowMediationDebugger() => Sdk.OutsideSdks.Current.AdMediation.ShowMediationDebugger();

    public void ScheduleNotification()
    {
        if (NotificationService.Instance is not { } service)
        {
            return;
        }

        var notification = service.CreateNotification();
        notification.Title = "Title";
        notification.Subtitle = "Subtitle";
        notification.Body = "Body";
        // Counts from the game's own clock when the time service exists, else from the device
        // clock: at 12:00:00 delivery is set for 12:00:05.
        notification.DeliveryTime = (TimeService.Instance?.Now ?? DateTime.Now).AddSeconds(5);
        // Straight to the package's manager, not through the service's own scheduling.
        service.Manager.ScheduleNotification(notification);
    }

    /// <summary>
    /// The panel's overlay sorts very high and would cover the popup, so it closes as well.
    /// </summary>
    public void Record()
    {
        Game.CreateGamePopup(MenuTemplates.RecordingPopup);
        DebugOptionsPanel.Instance?.Close();
    }

    /// <summary>
    /// Empties the whole store, including the flag that ForceGdprPopup writes there.
    /// </summary>
    public void DeleteUserData() => UserData.Store.DeleteAll();

    /// <summary>
    /// The global:: prefix is needed because inside this class the bare name means this method.
    /// </summary>
    public void Rillway() => GameSwitcherService.Instance?.SwitchGame(global::Rillway.Rillway.GameName);

    /// <summary>
    /// Passes null as the current language when none is set yet. If LanguageCycle.Next gives null
    /// back, the language stays as it is.
    /// </summary>
    private static void SwitchLanguage(bool next)
    {
        var current = App.hasLanguage ? App.language.Value : null;
        if (LanguageCycle.Next(LanguageUtil.GetImplementedLanguages(), current, next) is { } language)
        {
            App.ReplaceLanguage(language);
        }
    }
}
