/// <summary>
/// The continue button of a level-end popup: the rating popup when it is due after a completed level, else an
/// interstitial, then the next (or after a failure the same) level, and the popup closes. It is taken once per show,
/// so a second click while the interstitial is pending starts no second level.
/// </summary>
public sealed class LevelEndContinue
{
    public const string AppRatingPopup = "AppRatingPopup";
    public const string LevelCompletePlacement = "level_complete";
    public const string LevelFailPlacement = "level_fail";
    public const string LevelAllCompletePlacement = "level_all_complete";

    private readonly Contexts _contexts;
    private readonly LevelEndPopupType _type;
    private readonly Action<string, Action> _showInterstitial;

    /// <param name="showInterstitial">Requests an interstitial with a placement and calls back once when it is done or not shown.</param>
    public LevelEndContinue(Contexts contexts, LevelEndPopupType type, Action<string, Action> showInterstitial)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(showInterstitial);
        _contexts = contexts;
        _type = type;
        _showInterstitial = showInterstitial;
    }

    /// <summary>Continue was taken since the last <see cref="Reset"/>.</summary>
    public bool IsTaken { get; private set; }

    public string Placement => _type switch
    {
        LevelEndPopupType.Fail => LevelFailPlacement,
        LevelEndPopupType.AllLevelsComplete => LevelAllCompletePlacement,
        _ => LevelCompletePlacement,
    };

    /// <summary>A new show of the popup: Continue can be taken again.</summary>
    public void Reset() => IsTaken = false;

    /// <summary>
    /// Leads on from the popup of <paramref name="popup"/>; <paramref name="beforeStart"/> runs after the interstitial,
    /// just before the level starts. False when Continue was already taken.
    /// </summary>
    public bool Continue(GameEntity? popup, Action? beforeStart = null)
    {
        if (IsTaken)
        {
            return false;
        }

        IsTaken = true;
        if (_type is LevelEndPopupType.Complete or LevelEndPopupType.CurrencyComplete && IsRatingDue)
        {
            _contexts.game.TryCreateGamePopup(AppRatingPopup, isPooled: false);
            // As after an interstitial: the pooled popup's button must take clicks again when it next shows.
            beforeStart?.Invoke();
            Start(popup);
            return true;
        }

        _showInterstitial(Placement, () =>
        {
            beforeStart?.Invoke();
            Start(popup);
        });
        return true;
    }

    private bool IsRatingDue =>
        _contexts.config.hasLevelConfig && LevelEndSchedules.IsRatingDue(
            LevelService.CompletedLevels,
            _contexts.app.isAppRated,
            _contexts.config.level.RatePopupLevelStart,
            _contexts.config.level.RatePopupLevelInterval);

    private void Start(GameEntity? popup)
    {
        if (_type == LevelEndPopupType.Fail)
        {
            LevelService.StartCurrentLevel();
        }
        else
        {
            LevelService.StartNextLevel();
        }

        if (popup is { isEnabled: true })
        {
            popup.isDestroyed = true;
        }
    }
}
