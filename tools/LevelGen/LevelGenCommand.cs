using System.CommandLine;
using Engine.Options;
using LevelGen.Generation;
using LevelGen.Verification;

namespace LevelGen;

/// <summary>
/// generate [--out DIR]: makes the levels from the fixed seed, writes them and verifies what was written.
/// verify [DIR]: verifies the files only. DIR defaults to the repository's src/Game/Resources.
/// Verifying checks the pure rules, then plays each level in the whole game on the headless host (about a
/// tenth of a second a level).
/// Exit codes: 0 passed (or the usage, --help), 1 a level failed, 2 bad usage.
/// </summary>
public static class LevelGenCommand
{
    private const string Program = "LevelGen";

    /// <param name="args">The command-line arguments.</param>
    /// <param name="output">Where the report and the usage go.</param>
    /// <param name="error">Where failures and refused lines go.</param>
    /// <param name="verifier">The checks run on the files; <see cref="LevelVerifier.Full"/> unless named.</param>
    public static int Run(string[] args, TextWriter output, TextWriter error, LevelVerifier? verifier = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        var outFolder = ProgramCommandLine.Text("--out", "DIR", "the folder to write into (default: the repository's src/Game/Resources)");
        var generate = new Command("generate", "make the levels from the fixed seed, write them and verify what was written") { outFolder };
        var folder = new Argument<string?>("DIR") { Description = "the folder to verify (default: the repository's src/Game/Resources)", Arity = ArgumentArity.ZeroOrOne };
        var verify = new Command("verify", "verify the level files only") { folder };
        var root = ProgramCommandLine.Root("Makes and verifies the level files of the game.");
        root.Subcommands.Add(generate);
        root.Subcommands.Add(verify);
        root.SetAction(_ =>
        {
            error.WriteLine($"{Program}: name a command, generate or verify; see {Program} --help");
            return ProgramCommandLine.BadUsage;
        });
        generate.SetAction(result => Execute(true, result.GetValue(outFolder), output, error, verifier));
        verify.SetAction(result => Execute(false, result.GetValue(folder), output, error, verifier));
        return ProgramCommandLine.Invoke(root, args, Program, output, error);
    }

    private static int Execute(bool generate, string? named, TextWriter output, TextWriter error, LevelVerifier? verifier)
    {
        var directory = named is not null ? Path.GetFullPath(named) : LevelFiles.FindResources(Environment.CurrentDirectory);
        if (directory is null)
        {
            error.WriteLine($"{Program}: not inside the repository (no Rillway.slnx above this folder); name the folder.");
            return ProgramCommandLine.BadUsage;
        }

        if (generate)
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
