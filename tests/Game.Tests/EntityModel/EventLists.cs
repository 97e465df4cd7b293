/*
 * Holds the expected order of the event systems per context, which FrameOrderTests compares with
 * the lists that really run. Names are written without the "EventSystem" ending, which the test
 * appends. A context name selects its list through Of, and the same names serve as the theory's
 * rows.
 */
namespace Game.Tests.EntityModel;

/// <summary>The event lists of the five contexts with events, in the order each runs them.</summary>
public static class EventLists
{
    /// <summary>
    /// Each name is also the start of a list's type name, as in "App" and "AppEventSystems", and
    /// needs its own case in Of, or its row fails with the exception there.
    /// </summary>
    public static TheoryData<string> Contexts => ["App", "Config", "GameState", "Audio", "Game"];

    public static string[] Of(string context) => context switch
    {
        "App" => App,
        "Config" => Config,
        "GameState" => GameState,
        "Audio" => Audio,
        "Game" => Game,
        _ => throw new ArgumentOutOfRangeException(nameof(context), context, "no event list"),
    };

    /// <summary>
    /// The order is that of execution, so it must not be sorted: the names that start with "AnyAll"
    /// come after "AnyVibrationEnabledRemoved", and "AppDestroyed" runs last. Where a removal has
    /// its own event, it follows directly after the event for the added component.
    /// </summary>
    private static readonly string[] App =
    [
        "AnyActiveGame",
        "AnyActiveGameRemoved",
        "AnyAdsDisabled",
        "AnyAdsDisabledRemoved",
        "AnyAppPaused",
        "AnyAppPausedRemoved",
        "AnyAsyncLoading",
        "AnyAsyncLoadingRemoved",
        "AnyContinueWithGdprConsent",
        "AnyGameInitialized",
        "AnyGameReady",
        "AnyGdprAge",
        "AnyGdprConsentUpdated",
        "AnyInitializeServices",
        "AnyLanguage",
        "AnyLocalization",
        "AnyModalStack",
        "AnyProgress",
        "AnyReachability",
        "AnyRewardedVideoAvailable",
        "AnyRewardedVideoAvailableRemoved",
        "AnySafeArea",
        "AnyTotalInterstitials",
        "AnyVibrationEnabled",
        "AnyVibrationEnabledRemoved",
        "AnyAllPreServicesInitialized",
        "AnyAllScenesPreloaded",
        "AnyAllServicesInitialized",
        "AnyAppInitialized",
        "AppDestroyed",
    ];

    private static readonly string[] Config =
    [
        "AnyThemeConfig",
    ];

    /// <summary>
    /// As in the app list, the destroyed event comes last, after the events for the values.
    /// </summary>
    private static readonly string[] GameState =
    [
        "AnyHighScore",
        "AnyPause",
        "AnyPauseRemoved",
        "AnyRoundStarted",
        "AnyScore",
        "AnyStartRound",
        "GameStateDestroyed",
    ];

    /// <summary>
    /// Unlike the app, game state and game lists, this one has no destroyed event.
    /// </summary>
    private static readonly string[] Audio =
    [
        "AnyBeatPattern",
        "AnyDownBeat",
        "AnyMuted",
        "AnyMutedRemoved",
        "AnyOffBeat",
        "AnyOnBeat",
        "AnyUpBeat",
    ];

    /// <summary>
    /// Includes the Rillway events, which run after the general ones and before "GameDestroyed", so
    /// a listener hears an entity's other changes before its end.
    /// </summary>
    private static readonly string[] Game =
    [
        "AnyCompletedLevels",
        "AnyCurrency",
        "CurrencyCollected",
        "AnyCurrentLevel",
        "AnyCurrentLevelRemoved",
        "AnyDefaultGameUiBlockers",
        "AnyGameUiBlockers",
        "AnyLevelBounds",
        "AnyLevelComplete",
        "AnyLevelCompleteRemoved",
        "AnyLevelFailed",
        "AnyLevelFailedRemoved",
        "AnyLevelHint",
        "AnyLevelHintRemoved",
        "AnyLevelType",
        "Position3",
        "AnyStartFlyingParticles",
        "AnyStartLevel",
        "AnyTargetFlyingParticles",
        "TopModal",
        "TopModalRemoved",
        "RillwayColor",
        "RillwayConnection",
        "RillwayConnectionRemoved",
        "RillwayDirection",
        "RillwayFill",
        "RillwayAnyHintPosition",
        "RillwayPosition2Int",
        "RillwayRotation",
        "RillwayAnyShowHint",
        "RillwayAnyShowHintRemoved",
        "RillwayTarget",
        "GameDestroyed",
    ];
}
