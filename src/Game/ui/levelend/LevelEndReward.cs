using System.Numerics;

/// <summary>
/// The coins of a completed level as its popup hands them out. The reward waits in <c>LevelEndCurrency</c> until it
/// is booked, and booking takes it away, so it is booked once: multiplied after a watched bonus video, plain when the
/// popup closes without one, or at tear-down when the app quits before either.
/// </summary>
public sealed class LevelEndReward
{
    public const string Trigger = "level_end";

    private Contexts? _contexts;

    /// <summary>The plain reward; kept from the last set-up when the level brought none.</summary>
    public int Currency { get; private set; }

    /// <summary>The multiplied reward was booked.</summary>
    public bool IsClaimed { get; private set; }

    /// <summary>The bonus video is offered at this level.</summary>
    public bool IsBonusOffered { get; private set; }

    public int Multiplier => _contexts is { config.hasCurrencyConfig: true } c ? c.config.currency.CurrencyMultiplier : 1;

    public int BonusCurrency => Currency * Multiplier;

    /// <summary>Whether a reward is still to be booked.</summary>
    public bool IsPending => _contexts is { game.hasLevelEndCurrency: true };

    public void Setup(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        _contexts = contexts;
        IsClaimed = false;
        var game = contexts.game;
        if (game.isLevelFailed)
        {
            IsBonusOffered = false;
            Currency = 0;
            return;
        }

        IsBonusOffered = contexts.config.hasCurrencyConfig && LevelEndSchedules.IsBonusOffered(
            LevelService.CompletedLevels,
            contexts.config.currency.CurrencyMultiplierLevelStart,
            contexts.config.currency.CurrencyMultiplierLevelInterval);
        if (game.hasLevelEndCurrency)
        {
            Currency = game.levelEndCurrency.Value;
        }
    }

    /// <summary>After a watched bonus video: books the multiplied reward, its coins flying from <paramref name="screenPosition"/>.</summary>
    public bool ClaimBonus(Vector2 screenPosition)
    {
        if (_contexts is not { } contexts || !IsPending)
        {
            return false;
        }

        var amount = BonusCurrency;
        Track(contexts.game, amount);
        contexts.game.CollectCurrencyAt(screenPosition, amount);
        contexts.game.RemoveLevelEndCurrency();
        IsClaimed = true;
        return true;
    }

    /// <summary>The popup closes: the plain reward, without flying coins, unless something booked it already.</summary>
    public void Close()
    {
        if (_contexts is not { } contexts || IsClaimed || !IsPending)
        {
            return;
        }

        Track(contexts.game, Currency);
        contexts.game.CollectCurrency(Currency);
        contexts.game.RemoveLevelEndCurrency();
    }

    /// <summary>
    /// The app quits or the module goes while a completed level's reward waits: it is added to the stored total at
    /// once, as no frame follows to book a collect request.
    /// </summary>
    public static void BookAtTearDown(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        // Only a completed level has a reward waiting; the level flow's own tear-down may have cleared its flag by now.
        var game = contexts.game;
        if (!game.hasLevelEndCurrency)
        {
            return;
        }

        var amount = game.levelEndCurrency.Value;
        Track(game, amount);
        var total = CurrencyRules.Added(game.hasCurrency ? game.currency.Value : 0, amount);
        game.ReplaceCurrency(total);
        UserData.Store.SetInt(CurrencyKeys.Currency, total);
        game.RemoveLevelEndCurrency();
    }

    private static void Track(GameContext game, int amount) =>
        TrackingService.Instance?.TrackCurrencyReceived(Trigger, amount, CurrencyRules.Added(game.hasCurrency ? game.currency.Value : 0, amount));
}
