using LevelGen.Verification;

namespace LevelGen.Tests;

/// <summary>The level files the game ships, in the repository's resources folder.</summary>
internal static class ShippedLevels
{
    public static string Directory { get; } =
        LevelFiles.FindResources(System.AppContext.BaseDirectory) ?? throw new InvalidOperationException("ShippedLevels: no Rillway.slnx above the test output.");

    private static readonly Lazy<SetReport> FullReport = new(() => LevelVerifier.Full.VerifySet(Directory));

    /// <summary>
    /// The shipped set through every check, the play in the game included. Playing fifty levels takes seconds,
    /// so the run does it once and every test that needs the verdict reads this one.
    /// </summary>
    public static SetReport Played => FullReport.Value;

    /// <summary>The first <paramref name="count"/> shipped levels and a level info that counts them, copied into <paramref name="directory"/>.</summary>
    public static void CopyFirst(int count, string directory)
    {
        File.WriteAllBytes(LevelFiles.InfoPath(directory), LevelFileWriter.Info(count));
        for (var index = 0; index < count; index++)
        {
            File.Copy(LevelFiles.LevelPath(Directory, index), LevelFiles.LevelPath(directory, index));
        }
    }
}
