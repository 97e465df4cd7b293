/*
 * Runs the generator over each case folder and holds the result against files stored beside this
 * source. The folder names from Cases() become the test's rows, and GeneratorRun does the
 * generating. A case then takes one of two ways: diagnostics.txt, when present, is compared with
 * the reported lines, otherwise the generated files are compared by name and text and then
 * compiled through CaseCompilation. In update mode Rewrite stores the run instead of comparing it.
 */
using System.Runtime.CompilerServices;

namespace EntityModel.Generator.Tests;

/// <summary>
/// One folder per case under Cases/: its *.schema files go in; expected/ holds every file the generator must write,
/// or diagnostics.txt the diagnostics it must report instead. Expected output must compile, with the case's
/// handwritten.cs, against the runtime without a warning. Set UPDATE_GENERATOR_CASES=1 to rewrite the expectations.
/// </summary>
public sealed class GeneratorCaseTests
{
    public static TheoryData<string> Cases()
    {
        var data = new TheoryData<string>();
        foreach (var directory in Directory.GetDirectories(CasesDirectory()).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(directory));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Case_gives_the_expected_output_or_diagnostics(string name)
    {
        var directory = Path.Combine(CasesDirectory(), name);
        // The file system promises no order, so the paths are sorted to give the generator the
        // same input everywhere. The made-up /model/ folder keeps the machine's own paths out of
        // the run.
        var schemas = Directory.GetFiles(directory, "*.schema")
            .Order(StringComparer.Ordinal)
            .Select(path => ("/model/" + Path.GetFileName(path), File.ReadAllText(path)))
            .ToList();
        var run = GeneratorRun.Of(schemas);

        // Both checks stand before the update branch, so a run with an exception or an EM0099 is
        // never stored as the expected result.
        Assert.Null(run.Exception);
        Assert.DoesNotContain(run.Diagnostics, diagnostic => diagnostic.Id == "EM0099");

        var expectedDirectory = Path.Combine(directory, "expected");
        var diagnosticsFile = Path.Combine(directory, "diagnostics.txt");
        if (Environment.GetEnvironmentVariable("UPDATE_GENERATOR_CASES") == "1")
        {
            Rewrite(run, expectedDirectory, diagnosticsFile);
            return;
        }

        if (File.Exists(diagnosticsFile))
        {
            // Blank lines in the file don't count, but the order of the others does.
            var expected = File.ReadAllLines(diagnosticsFile).Where(line => line.Length > 0);
            Assert.Equal(expected, run.DiagnosticLines());
            Assert.Empty(run.Sources);
            return;
        }

        Assert.Empty(run.DiagnosticLines());
        var expectedFiles = Directory.GetFiles(expectedDirectory)
            .ToDictionary(path => Path.GetFileName(path), path => File.ReadAllText(path));
        // Comparing the names first catches missing and surplus files, and lets the loop below
        // look up each hint without a missing key.
        Assert.Equal(expectedFiles.Keys.Order(StringComparer.Ordinal), run.Sources.Keys.Order(StringComparer.Ordinal));
        foreach (var (hint, text) in expectedFiles)
        {
            Assert.True(text == run.Sources[hint], hint + " differs from the expected output");
        }

        var handwritten = Path.Combine(directory, "handwritten.cs");
        var sources = run.Sources.Values.Concat(File.Exists(handwritten) ? [File.ReadAllText(handwritten)] : []);
        Assert.Empty(CaseCompilation.Problems(sources));
    }

    private static void Rewrite(GeneratorRun run, string expectedDirectory, string diagnosticsFile)
    {
        if (run.Diagnostics.Length > 0)
        {
            File.WriteAllLines(diagnosticsFile, run.DiagnosticLines());
            return;
        }

        // Starting from an empty folder drops expected files that the generator no longer writes.
        if (Directory.Exists(expectedDirectory))
        {
            Directory.Delete(expectedDirectory, recursive: true);
        }

        Directory.CreateDirectory(expectedDirectory);
        foreach (var (hint, text) in run.Sources)
        {
            File.WriteAllText(Path.Combine(expectedDirectory, hint), text);
        }
    }

    /// <summary>
    /// The compiler fills in this file's path where the method is called without an argument. The
    /// cases are thus read from, and rewritten in, the source tree and not the build output.
    /// </summary>
    private static string CasesDirectory([CallerFilePath] string thisFile = "") =>
        Path.Combine(Path.GetDirectoryName(thisFile)!, "Cases");
}
