namespace LevelGen.Tests;

/// <summary>The level files the game ships, in the repository's resources folder.</summary>
internal static class ShippedLevels
{
    public static string Directory { get; } =
        LevelFiles.FindResources(System.AppContext.BaseDirectory) ?? throw new InvalidOperationException("ShippedLevels: no Rillway.slnx above the test output.");
}
