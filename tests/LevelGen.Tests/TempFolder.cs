namespace LevelGen.Tests;

/// <summary>A fresh folder under the temp folder, deleted on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("levelgen-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
