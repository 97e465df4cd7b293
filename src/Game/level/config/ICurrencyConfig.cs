/// <summary>The game module's currency settings.</summary>
public interface ICurrencyConfig
{
    /// <summary>How far a coin's curve may bow out, relative to the distance it flies.</summary>
    float FlyingMoneyCurveDistance { get; }

    /// <summary>Seconds a coin flies.</summary>
    float FlyingMoneyDuration { get; }

    /// <summary>The largest start delay of a coin, in seconds.</summary>
    float FlyingMoneyDelay { get; }

    /// <summary>The most coins flown for one collect request.</summary>
    int FlyingMoneyParticles { get; }

    /// <summary>The smallest level reward.</summary>
    int CurrencyFromLevelCompleteMin { get; }

    /// <summary>The largest level reward, included.</summary>
    int CurrencyFromLevelCompleteMax { get; }

    /// <summary>The multiplier of the rewarded-video bonus.</summary>
    int CurrencyMultiplier { get; }

    /// <summary>The one-based level number from which the bonus is offered.</summary>
    int CurrencyMultiplierLevelStart { get; }

    /// <summary>The bonus is offered every this many levels from the start level (0: only at it; -1: at every level from it).</summary>
    int CurrencyMultiplierLevelInterval { get; }
}
