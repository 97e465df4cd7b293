namespace LevelGen.Tests;

/// <summary>The level files the game ships, in the repository's resources folder.</summary>
internal static class ShippedLevels
{
    public static string Directory { get; } =
        LevelFiles.FindResources(System.AppContext.BaseDirectory) ?? throw new InvalidOperationException("ShippedLevels: no Rillway.slnx above the test output.");

    /// <summary>A fresh folder under the temp folder, deleted with the returned handle.</summary>
    public static TempFolder Temp() => new();

    internal sealed class TempFolder : IDisposable
    {
        public string Path { get; } = System.IO.Directory.CreateTempSubdirectory("levelgen-").FullName;

        public void Dispose() => System.IO.Directory.Delete(Path, recursive: true);
    }
}
