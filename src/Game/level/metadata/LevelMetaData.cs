/// <summary>The running level's statistics.</summary>
[Serializable]
public sealed class LevelMetaData : ISpanFormattable
{
    public int Fails;

    /// <summary>Seconds.</summary>
    public float Duration;

    public int Retries;

    public bool Skipped;

    public bool Hint;

    /// <summary>The form the debug tracker prints; the time with two decimals and group separators.</summary>
    public override string ToString() => string.Format(
        System.Globalization.CultureInfo.InvariantCulture,
        "Fails: {0}, Retries: {1}, Time: {2:n2}s, Skipped: {3}, Hint: {4}",
        Fails,
        Retries,
        Duration,
        Skipped,
        Hint);

    /// <summary>The same form; the format and culture asked for are ignored, as by <see cref="ToString()"/>.</summary>
    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    /// <summary>Writes the form of <see cref="ToString()"/> without a string.</summary>
    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        charsWritten = 0;
        // The time is formatted by itself: a float handed to the generic formatting is boxed until that code is optimised.
        if (!destination.TryWrite(invariant, $"Fails: {Fails}, Retries: {Retries}, Time: ", out var head)
            || !Duration.TryFormat(destination[head..], out var time, "n2", invariant)
            || !destination[(head + time)..].TryWrite(invariant, $"s, Skipped: {Skipped}, Hint: {Hint}", out var tail))
        {
            return false;
        }

        charsWritten = head + time + tail;
        return true;
    }
}
