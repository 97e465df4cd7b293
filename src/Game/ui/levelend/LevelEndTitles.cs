/// <summary>The titles of the level-end popups: one entry of a comma-separated localized text.</summary>
public static class LevelEndTitles
{
    /// <summary>The entries of <paramref name="text"/>, trimmed; blank ones are left out.</summary>
    public static string[] Entries(string text) =>
        text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// One entry drawn by <paramref name="random"/>, the first one without a generator; a text without entries gives
    /// the empty title and no draw.
    /// </summary>
    public static string Pick(string text, RandomService? random)
    {
        var entries = Entries(text);
        return entries.Length == 0 ? "" : entries[random?.Int(0, entries.Length) ?? 0];
    }
}
