/// <summary>The running level's statistics.</summary>
[Serializable]
public sealed class LevelMetaData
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
}
