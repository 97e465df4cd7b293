using Engine.Tweening;

public static class EaseFactory
{
    /// <summary>
    /// An ease that accelerates over the first <paramref name="attackRatio"/> of the duration, runs at constant speed,
    /// and slows over the last <paramref name="decayRatio"/>; the pieces join smoothly and end at 1.
    /// </summary>
    /// <exception cref="ArgumentException">The two ratios add up to more than 1.</exception>
    public static EaseFunction EaseAttackDecay(float attackRatio, float decayRatio)
    {
        if (attackRatio + decayRatio > 1f)
        {
            throw new ArgumentException("Sum of attack and decay ratio must not be bigger than 1.");
        }

        var k = 1f / (1f - 2f / 3f * attackRatio - 2f / 3f * decayRatio);
        return (time, duration) =>
        {
            var attack = attackRatio * duration;
            var decay = decayRatio * duration;
            if (time <= attack)
            {
                // Without an attack piece its end point stands for it (0/0 would give NaN).
                var u = attack > 0f ? Math.Clamp(time / attack, 0f, 1f) : 1f;
                return attackRatio * k / 3f * u * u * u;
            }

            if (time >= duration - decay)
            {
                var w = decay > 0f ? Math.Clamp(1f - (time - (duration - decay)) / decay, 0f, 1f) : 0f;
                return 1f - decayRatio * k / 3f * w * w * w;
            }

            return attackRatio * k / 3f + (time - attack) * k / duration;
        };
    }
}
