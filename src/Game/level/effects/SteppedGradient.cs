using Engine;

/// <summary>A colour gradient in fixed mode: a point takes the colour of the first key at or after it.</summary>
public sealed class SteppedGradient
{
    private (Color Color, float Time)[] _keys = [(Color.White, 1f)];

    /// <summary>The keys, sorted by time; a gradient always has at least one.</summary>
    public IReadOnlyList<(Color Color, float Time)> Keys => _keys;

    /// <summary>Two keys, written into the gradient's own when it has two: a tile sets them whenever its water changes colour.</summary>
    public void SetKeys((Color Color, float Time) first, (Color Color, float Time) second)
    {
        if (_keys.Length != 2)
        {
            _keys = new (Color, float)[2];
        }

        (_keys[0], _keys[1]) = first.Time <= second.Time ? (first, second) : (second, first);
    }

    /// <exception cref="ArgumentException">No key is given.</exception>
    public void SetKeys(params (Color Color, float Time)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("SteppedGradient.SetKeys needs at least one key.", nameof(keys));
        }

        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float time)
    {
        foreach (var (color, at) in _keys)
        {
            if (time <= at)
            {
                return color;
            }
        }

        return _keys[^1].Color;
    }
}
