using System.Diagnostics.CodeAnalysis;
using Engine.Resources;

/// <summary>
/// The stored form of the level statistics: {"Level", "Type", "Data": {"Fails", "Duration", "Retries", "Skipped",
/// "Hint"}}, in that order and nothing else.
/// </summary>
public static class LevelMetaDataJson
{
    public static string Write(int level, string type, LevelMetaData data) => new(new LevelMetaDataWriter().Write(level, type, data));

    /// <summary>Reads a stored record; a text that is empty or not such a record gives false.</summary>
    public static bool TryRead(string? text, out int level, [NotNullWhen(true)] out string? type, [NotNullWhen(true)] out LevelMetaData? data)
    {
        (level, type, data) = (0, null, null);
        if (string.IsNullOrWhiteSpace(text) || !JsonRecord.TryRead<StoredLevelMetaData>(text, out var record, out _))
        {
            return false;
        }

        // A record without its statistics object reads as empty statistics, as a missing member reads as its default.
        (level, type, data) = (record.Level, record.Type ?? "", record.Data ?? new LevelMetaData());
        return true;
    }
}
