/*
 * Climbs from the test output folder until a folder holds the solution file, then reads the font
 * below it; each call reads the file anew, so callers get separate arrays.
 */
namespace Engine.Tests.Text;

/// <summary>The font the game ships, read from the repository.</summary>
internal static class ShippedFont
{
    public static byte[] Bytes() => File.ReadAllBytes(Path.Combine(RepositoryRoot(), "src", "Game", "Resources", "Fonts", "DejaVuSans.ttf"));

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Rillway.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Rillway.slnx not found above " + AppContext.BaseDirectory);
    }
}
