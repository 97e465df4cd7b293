using System.Numerics;

/// <summary>The app's seeded draws over one <see cref="SubtractiveRandom"/>.</summary>
public class RandomService
{
    private const string StringAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    // Set at start-up: App and View from the start-up generator, Game by the game module from App.
    public static RandomService? Game;
    public static RandomService? App;
    public static RandomService? View;

    private static readonly float MaxBelowOne = MathF.BitDecrement(1f);

    private readonly SubtractiveRandom _random;

    public RandomService(int seed)
    {
        _random = new SubtractiveRandom(seed);
    }

    /// <summary>Starts the draws of <paramref name="seed"/> again, as a new service of that seed would; the same service.</summary>
    public RandomService Reseed(int seed)
    {
        _random.Reseed(seed);
        return this;
    }

    public virtual bool Bool(float chance) => Float() < chance;

    /// <summary>The raw value, 0 to 2147483646.</summary>
    public virtual int Int() => _random.Next();

    /// <summary>An integer in [0, max).</summary>
    public virtual int Int(int max) => _random.Next(max);

    /// <summary>An integer in [min, max).</summary>
    public virtual int Int(int min, int max)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(max, min);
        return (int)(min + _random.Next((long)max - min));
    }

    public virtual int Sign() => Int(0, 2) == 1 ? 1 : -1;

    /// <summary>A float in [0, 1).</summary>
    public virtual float Float() => ToUnitFloat(_random.NextDouble());

    public virtual float Float(float min, float max) => (max - min) * Float() + min;

    public virtual T Element<T>(IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new ArgumentException("RandomService.Element needs a list with at least one element.", nameof(list));
        }

        return list[Int(0, list.Count)];
    }

    public virtual Vector2 Vector2(Vector2 min, Vector2 max)
    {
        var x = Float(min.X, max.X);
        var y = Float(min.Y, max.Y);
        return new Vector2(x, y);
    }

    public virtual Vector3 Vector3(Vector3 min, Vector3 max)
    {
        var x = Float(min.X, max.X);
        var y = Float(min.Y, max.Y);
        var z = Float(min.Z, max.Z);
        return new Vector3(x, y, z);
    }

    public virtual string String(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        return string.Create(length, this, static (chars, random) =>
        {
            for (var k = 0; k < chars.Length; k++)
            {
                chars[k] = StringAlphabet[random.Int(0, StringAlphabet.Length)];
            }
        });
    }

    // Rounding the largest draws to single precision would give 1, outside [0, 1):
    // those become the largest float below 1.
    private static float ToUnitFloat(double unit)
    {
        var value = (float)unit;
        return value < 1f ? value : MaxBelowOne;
    }
}
