using System.Globalization;

namespace Rillway;

public static class LevelImportTags
{
    public const string LevelInfo = "Rillway LevelInfo";
    public const string LevelPrefix = "Rillway GeneratedLevel_";

    /// <summary>The text resource of the level file with this zero-based file index.</summary>
    public static string GetLevelName(int level) => LevelPrefix + level.ToString(CultureInfo.InvariantCulture);
}
