using System.Globalization;
using Rillway;

namespace LevelGen;

/// <summary>
/// Where the level resources live on disk. The game finds a text resource by its file name without the
/// extension, so "Rillway GeneratedLevel_3" is the file "Rillway GeneratedLevel_3.json".
/// </summary>
public static class LevelFiles
{
    public const string Extension = ".json";

    public static string InfoPath(string directory) => Path.Combine(directory, LevelImportTags.LevelInfo + Extension);

    public static string LevelPath(string directory, int index) =>
        Path.Combine(directory, LevelImportTags.GetLevelName(index) + Extension);

    /// <summary>The file indices of every level file in the folder, whether counted or not.</summary>
    public static IEnumerable<int> LevelIndices(string directory)
    {
        foreach (var path in Directory.EnumerateFiles(directory, LevelImportTags.LevelPrefix + "*" + Extension))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (int.TryParse(name.AsSpan(LevelImportTags.LevelPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                && LevelImportTags.GetLevelName(index) == name)
            {
                yield return index;
            }
        }
    }

    /// <summary>The repository's resources folder, found upwards from <paramref name="start"/>; null outside the repository.</summary>
    public static string? FindResources(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Rillway.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Game", "Resources");
            }
        }

        return null;
    }
}
