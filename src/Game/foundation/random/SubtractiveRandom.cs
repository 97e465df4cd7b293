/// <summary>
/// A subtractive random generator with a 55-entry state. Every seeded generator of the app uses it,
/// so the same seed yields the same draws on every run and device.
/// </summary>
public sealed class SubtractiveRandom
{
    private const int Modulus = int.MaxValue;
    private const int SeedBase = 161803398;

    // Entries 1 to 55; entry 0 is unused so the indices read as in the method's description.
    private readonly int[] _state = new int[56];
    private int _i;
    private int _j;

    public SubtractiveRandom(int seed) => Reseed(seed);

    /// <summary>Starts the draws of <paramref name="seed"/> again, as a new generator of that seed would.</summary>
    public void Reseed(int seed)
    {
        // The arithmetic wraps on overflow by design: the draws of a seed must never change.
        unchecked
        {
            var t = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
            var mj = SeedBase - t;
            _state[55] = mj;
            var mk = 1;
            for (var k = 1; k < 55; k++)
            {
                var n = 21 * k % 55;
                _state[n] = mk;
                mk = mj - mk;
                if (mk < 0)
                {
                    mk += Modulus;
                }

                mj = _state[n];
            }

            for (var round = 0; round < 4; round++)
            {
                for (var k = 1; k < 56; k++)
                {
                    _state[k] -= _state[1 + (k + 30) % 55];
                    if (_state[k] < 0)
                    {
                        _state[k] += Modulus;
                    }
                }
            }
        }

        _i = 0;
        _j = 21;
    }

    /// <summary>The next raw value, 0 to 2147483646.</summary>
    public int Next()
    {
        if (++_i >= 56)
        {
            _i = 1;
        }

        if (++_j >= 56)
        {
            _j = 1;
        }

        var v = _state[_i] - _state[_j];
        if (v == Modulus)
        {
            v--;
        }

        if (v < 0)
        {
            v += Modulus;
        }

        _state[_i] = v;
        return v;
    }

    /// <summary>The next raw value scaled into [0, 1).</summary>
    public double NextDouble() => Next() * (1.0 / Modulus);

    /// <summary>The next integer in [0, bound); 0 when the bound is 0.</summary>
    public int Next(int bound)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bound);
        return (int)(NextDouble() * bound);
    }

    /// <summary>The next integer in [0, bound) for bounds wider than an int, such as max − min of two ints.</summary>
    public long Next(long bound)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bound);
        return (long)(NextDouble() * bound);
    }
}
