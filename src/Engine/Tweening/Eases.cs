/*
 * Turns an ease name into a value and computes that ease's curve at a given progress. Evaluate
 * settles progress at or beyond either end first, then picks one formula by ease; the three bounce
 * eases share one helper, which they flip or squeeze into halves. Nothing here keeps state, so
 * calls may come in any order.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine.Tweening;

/// <summary>The standard easing curves over progress from 0 to 1.</summary>
public static class Eases
{
    /// <summary>
    /// Sets how far the back eases leave the 0 to 1 range: InBack dips to about -0.1 near x = 0.42.
    /// </summary>
    private const float Back = 1.70158f;
    /// <summary>
    /// InOutBack halves the height of each part, so it needs this larger factor to dip by about 0.1
    /// as well.
    /// </summary>
    private const float BackInOut = Back * 1.525f;

    /// <summary>Reads an ease by its name ("InOutSine"); names are matched exactly.</summary>
    public static bool TryParse(string? name, [NotNullWhen(true)] out Ease? ease)
    {
        // Enum.TryParse also takes digits, so "3" would come out as InOutSine; the int.TryParse
        // test turns such input down.
        if (name is not null && Enum.TryParse<Ease>(name, ignoreCase: false, out var e) && Enum.IsDefined(e) && !int.TryParse(name, out _))
        {
            ease = e;
            return true;
        }

        ease = null;
        return false;
    }

    /// <summary>The eased value at progress <paramref name="x"/> (0 to 1); 0 maps to 0 and 1 to 1.</summary>
    public static float Evaluate(Ease ease, float x)
    {
        // The ends are answered here because some formulas miss them: InExpo would give about
        // 0.001 at 0.
        if (x <= 0f)
        {
            return 0f;
        }

        if (x >= 1f)
        {
            return 1f;
        }

        const float pi = MathF.PI;
        // The in-out eases switch formula at 0.5: InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75.
        // Elastic and back results may leave 0 to 1, and an undefined ease runs linearly.
        return ease switch
        {
            Ease.Linear => x,
            Ease.InSine => 1f - MathF.Cos(x * pi / 2f),
            Ease.OutSine => MathF.Sin(x * pi / 2f),
            Ease.InOutSine => -(MathF.Cos(pi * x) - 1f) / 2f,
            Ease.InQuad => x * x,
            Ease.OutQuad => 1f - (1f - x) * (1f - x),
            Ease.InOutQuad => x < 0.5f ? 2f * x * x : 1f - MathF.Pow(-2f * x + 2f, 2f) / 2f,
            Ease.InCubic => x * x * x,
            Ease.OutCubic => 1f - MathF.Pow(1f - x, 3f),
            Ease.InOutCubic => x < 0.5f ? 4f * x * x * x : 1f - MathF.Pow(-2f * x + 2f, 3f) / 2f,
            Ease.InQuart => MathF.Pow(x, 4f),
            Ease.OutQuart => 1f - MathF.Pow(1f - x, 4f),
            Ease.InOutQuart => x < 0.5f ? 8f * MathF.Pow(x, 4f) : 1f - MathF.Pow(-2f * x + 2f, 4f) / 2f,
            Ease.InQuint => MathF.Pow(x, 5f),
            Ease.OutQuint => 1f - MathF.Pow(1f - x, 5f),
            Ease.InOutQuint => x < 0.5f ? 16f * MathF.Pow(x, 5f) : 1f - MathF.Pow(-2f * x + 2f, 5f) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * x - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * x),
            Ease.InOutExpo => x < 0.5f ? MathF.Pow(2f, 20f * x - 10f) / 2f : (2f - MathF.Pow(2f, -20f * x + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - x * x),
            Ease.OutCirc => MathF.Sqrt(1f - (x - 1f) * (x - 1f)),
            Ease.InOutCirc => x < 0.5f ? (1f - MathF.Sqrt(1f - 4f * x * x)) / 2f : (MathF.Sqrt(1f - MathF.Pow(-2f * x + 2f, 2f)) + 1f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * x - 10f) * MathF.Sin((x * 10f - 10.75f) * (2f * pi / 3f)),
            Ease.OutElastic => MathF.Pow(2f, -10f * x) * MathF.Sin((x * 10f - 0.75f) * (2f * pi / 3f)) + 1f,
            Ease.InOutElastic => x < 0.5f
                ? -(MathF.Pow(2f, 20f * x - 10f) * MathF.Sin((20f * x - 11.125f) * (2f * pi / 4.5f))) / 2f
                : MathF.Pow(2f, -20f * x + 10f) * MathF.Sin((20f * x - 11.125f) * (2f * pi / 4.5f)) / 2f + 1f,
            Ease.InBack => (Back + 1f) * x * x * x - Back * x * x,
            Ease.OutBack => 1f + (Back + 1f) * MathF.Pow(x - 1f, 3f) + Back * MathF.Pow(x - 1f, 2f),
            Ease.InOutBack => x < 0.5f
                ? MathF.Pow(2f * x, 2f) * ((BackInOut + 1f) * 2f * x - BackInOut) / 2f
                : (MathF.Pow(2f * x - 2f, 2f) * ((BackInOut + 1f) * (x * 2f - 2f) + BackInOut) + 2f) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - x),
            Ease.OutBounce => OutBounce(x),
            Ease.InOutBounce => x < 0.5f ? (1f - OutBounce(1f - 2f * x)) / 2f : (1f + OutBounce(2f * x - 1f)) / 2f,
            _ => x,
        };
    }

    private static float OutBounce(float x)
    {
        // n equals d squared, so the first arc reaches exactly 1 at x = 1 / d.
        const float n = 7.5625f, d = 2.75f;
        if (x < 1f / d)
        {
            return n * x * x;
        }

        if (x < 2f / d)
        {
            // Centres the arc on its low point: 0.5 / d to either side adds 0.25 to 0.75, meeting
            // its neighbours at 1.
            x -= 1.5f / d;
            return n * x * x + 0.75f;
        }

        if (x < 2.5f / d)
        {
            x -= 2.25f / d;
            return n * x * x + 0.9375f;
        }

        // The last arc is cut so that x = 1 gives 0.015625 + 0.984375 = 1.
        x -= 2.625f / d;
        return n * x * x + 0.984375f;
    }
}
