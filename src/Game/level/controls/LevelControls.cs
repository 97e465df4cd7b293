/// <summary>
/// What the buttons around the board do: restart, pause, and the skip and hint that each cost a rewarded video. The
/// views keep only their buttons; a video that brings no reward hands back to them to enable the button again.
/// </summary>
public static class LevelControls
{
    public const string RetryPlacement = "level_retry";
    public const string SkipPlacement = "level_skip";
    public const string HintPlacement = "level_hint";

    public const string MainMenu = "MainMenu";

    /// <summary>The level on the board is complete or failed: restart, skip and hint then change nothing.</summary>
    public static bool HasEnded(GameContext game) => game.isLevelComplete || game.isLevelFailed;

    public static bool IsSkipEnabled(GameContext game) => !game.isLevelFailed;

    /// <summary>One hint per level number: the marker keeps the button off through restarts of that level.</summary>
    public static bool IsHintEnabled(GameContext game) => !game.isLevelFailed && !game.hasLevelHint;

    /// <summary>The pause screen: the active module's main menu, or the app's when no module is active.</summary>
    public static string PauseScreen(string? module) => module is null ? MainMenu : module + " " + MainMenu;

    /// <summary>Counts a restart, lets an interstitial pass and starts the level again; false, doing nothing, once the level has ended.</summary>
    public static bool Restart(Contexts contexts)
    {
        var game = contexts.game;
        if (HasEnded(game))
        {
            return false;
        }

        var data = Record(game, d => d.Retries += 1);
        game.ReplaceLevelEndResult(LevelEndResult.Retry);
        TrackingService.Instance?.TrackLevelRetry(LevelService.CurrentLevel, LevelService.CompletedLevels, game.isLevelReused, data);
        if (AdService.Instance is { } ads)
        {
            ads.ShowInterstitial(RetryPlacement, LevelService.StartCurrentLevel);
        }
        else
        {
            LevelService.StartCurrentLevel();
        }

        return true;
    }

    /// <summary>Pauses the level behind the main menu, which clears the flag when it closes; false, doing nothing, once
    /// the level has ended, as its popup is on the way and would open over the menu.</summary>
    public static bool Pause(Contexts contexts)
    {
        if (HasEnded(contexts.game))
        {
            return false;
        }

        contexts.gameState.isPause = true;
        contexts.game.TryCreateGameScreen(PauseScreen(LevelKeys.Module(contexts)), isPooled: true);
        return true;
    }

    /// <summary>After a watched video the level counts as skipped and completes as if solved.</summary>
    public static void SkipLevel(Contexts contexts, Action onNoReward) =>
        WithRewardedVideo(contexts.game, SkipPlacement, onNoReward, () =>
        {
            var game = contexts.game;
            var data = Record(game, d => d.Skipped = true);
            game.ReplaceLevelEndResult(LevelEndResult.Skip);
            TrackingService.Instance?.TrackLevelSkip(LevelService.CurrentLevel, LevelService.CompletedLevels, game.isLevelReused, data);
            game.isLevelComplete = true;
        });

    /// <summary>After a watched video the level number is marked as hinted and the level starts again, the hand guiding it.</summary>
    public static void ActivateHint(Contexts contexts, Action onNoReward) =>
        WithRewardedVideo(contexts.game, HintPlacement, onNoReward, () =>
        {
            var game = contexts.game;
            Record(game, d => d.Hint = true);
            game.ReplaceLevelEndResult(LevelEndResult.Hint);
            game.ReplaceLevelHint(LevelService.CompletedLevels);
            TrackingService.Instance?.TrackLevelHint(LevelService.CurrentLevel, LevelService.CompletedLevels, game.isLevelReused);
            LevelService.StartCurrentLevel();
        });

    // A level that ended before or during the video takes no reward: skipping or restarting it then would record a
    // solved level as skipped, or replay it under its completion popup.
    private static void WithRewardedVideo(GameContext game, string placement, Action onNoReward, Action onReward)
    {
        if (HasEnded(game) || AdService.Instance is not { } ads)
        {
            onNoReward();
            return;
        }

        ads.ShowRewardedVideo(
            placement,
            rewarded =>
            {
                if (rewarded && !HasEnded(game))
                {
                    onReward();
                }
                else
                {
                    onNoReward();
                }
            },
            onNoReward);
    }

    // The statistics are stored on every replace of the record.
    private static LevelMetaData Record(GameContext game, Action<LevelMetaData> change)
    {
        if (!game.hasCurrentLevelMetaData)
        {
            return new LevelMetaData();
        }

        var record = game.currentLevelMetaData;
        change(record.Data);
        game.ReplaceCurrentLevelMetaData(record.Level, record.Type, record.Data);
        return record.Data;
    }
}
