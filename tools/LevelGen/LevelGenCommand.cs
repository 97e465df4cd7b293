using LevelGen.Generation;
using LevelGen.Verification;

namespace LevelGen;

/// <summary>
/// generate [--out DIR]: makes the levels from the fixed seed, writes them and verifies what was written.
/// verify [DIR]: verifies the files only. DIR defaults to the repository's src/Game/Resources.
/// Verifying checks the pure rules, then plays each level in the whole game on the headless host (about a
/// tenth of a second a level).
/// Exit codes: 0 passed, 1 a level failed, 2 bad usage.
/// </summary>
public static class LevelGenCommand
{
    private const string Usage = "usage: LevelGen generate [--out DIR] | verify [DIR]";

    /// <param name="verifier">The checks run on the files; <see cref="LevelVerifier.Full"/> unless named.</param>
    public static int Run(string[] args, TextWriter output, TextWriter error, LevelVerifier? verifier = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        var named = args switch
        {
            ["generate"] or ["verify"] => "",
            ["generate", "--out", var dir] => dir,
            ["verify", var dir] when !dir.StartsWith('-') => dir,
            _ => null,
        };
        if (named is null)
        {
            error.WriteLine(Usage);
            return 2;
        }

        var directory = named.Length > 0 ? Path.GetFullPath(named) : LevelFiles.FindResources(Environment.CurrentDirectory);
        if (directory is null)
        {
            error.WriteLine("LevelGen: not inside the repository (no Rillway.slnx above this folder); name the folder.");
            return 2;
        }

        if (args[0] == "generate")
        {
            Directory.CreateDirectory(directory);
            Write(directory, LevelGenerator.Generate());
            output.WriteLine($"wrote {LevelCurve.LevelCount} levels (seed {LevelGenerator.Seed}) to {directory}");
        }

        return Verify(verifier ?? LevelVerifier.Full, directory, output, error);
    }

    private static void Write(string directory, IReadOnlyList<GeneratedLevel> levels)
    {
        File.WriteAllBytes(LevelFiles.InfoPath(directory), LevelFileWriter.Info(levels.Count));
        foreach (var level in levels)
        {
            File.WriteAllBytes(LevelFiles.LevelPath(directory, level.Plan.Index), level.Bytes);
        }

        foreach (var stale in LevelFiles.LevelIndices(directory).Where(i => i >= levels.Count).ToArray())
        {
            File.Delete(LevelFiles.LevelPath(directory, stale));
        }
    }

    private static int Verify(LevelVerifier verifier, string directory, TextWriter output, TextWriter error)
    {
        var report = verifier.VerifySet(directory);
        CurveTable.Write(output, report.Levels);
        if (report.Passed)
        {
            output.WriteLine($"verified {report.Levels.Count} levels in {directory}");
            return 0;
        }

        foreach (var problem in report.AllProblems())
        {
            error.WriteLine($"FAIL {problem}");
        }

        return 1;
    }
}
