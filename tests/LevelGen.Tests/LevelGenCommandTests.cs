/*
 * Runs the LevelGen command in-process through LevelGenCommand.Run and checks its exit code and
 * what it writes to the two writers. The codes tested are 0 for success or help, 1 for a level set
 * that fails verification and 2 for bad usage. The verify tests first copy a small shipped set
 * into a temporary folder, and the failing ones damage that copy before the run.
 */
using LevelGen.Verification;

namespace LevelGen.Tests;

public class LevelGenCommandTests
{
    // Four levels are enough for every way a set can break.
    private const int SetSize = 4;

    /// <summary>
    /// Each row holds a description for the failure message, an action that damages the folder, and
    /// the start of the expected error line. The first action turns the left-right pipes (10) of
    /// level 3 into up-down ones (5), so their neighbours' openings go unanswered.
    /// </summary>
    public static TheoryData<string, Action<string>, string> BrokenSets => new()
    {
        {
            "a level with a pipe turned off the solution",
            dir => File.WriteAllText(LevelFiles.LevelPath(dir, 3), File.ReadAllText(LevelFiles.LevelPath(dir, 3)).Replace("\"Directions\":10,", "\"Directions\":5,", StringComparison.Ordinal)),
            "FAIL Rillway GeneratedLevel_3: opening"
        },
        {
            "the first and last level swapped",
            dir =>
            {
                var (first, last) = (LevelFiles.LevelPath(dir, 0), LevelFiles.LevelPath(dir, SetSize - 1));
                // The first level's bytes are kept in memory because the next copy overwrites its
                // file. The expected line names level 1, whose own file is unchanged: it fails
                // only by comparison with the level now before it.
                var bytes = File.ReadAllBytes(first);
                File.Copy(last, first, overwrite: true);
                File.WriteAllBytes(last, bytes);
            },
            "FAIL Rillway GeneratedLevel_1: needs"
        },
        {
            "a counted level missing",
            dir => File.Delete(LevelFiles.LevelPath(dir, 2)),
            "FAIL Rillway GeneratedLevel_2: counted but there is no file"
        },
        {
            "a level the count leaves out",
            dir => File.Copy(LevelFiles.LevelPath(dir, 0), LevelFiles.LevelPath(dir, SetSize)),
            $"FAIL Rillway GeneratedLevel_{SetSize}: not counted"
        },
        {
            "no level info",
            dir => File.Delete(LevelFiles.InfoPath(dir)),
            "FAIL Rillway LevelInfo: no file"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenSets))]
    public void Verify_fails_with_a_line_naming_the_file(string why, Action<string> breakSet, string line)
    {
        using var temp = new TempFolder();
        ShippedLevels.CopyFirst(SetSize, temp.Path);

        // The set is complete and counted before this call, so the error comes from this one
        // change.
        breakSet(temp.Path);
        var error = new StringWriter();

        // Each break is found by the pure rules; the play in the game would only pass the untouched levels again.
        Assert.Equal(1, LevelGenCommand.Run(["verify", temp.Path], TextWriter.Null, error, LevelVerifier.Rules));
        Assert.True(error.ToString().Contains(line, StringComparison.Ordinal), $"{why}:\n{error}");
    }

    [Fact]
    public void Verify_of_a_sound_set_exits_with_0()
    {
        using var temp = new TempFolder();
        ShippedLevels.CopyFirst(SetSize, temp.Path);
        var output = new StringWriter();

        // No verifier is passed here, so the command runs with its default one.
        Assert.Equal(0, LevelGenCommand.Run(["verify", temp.Path], output, TextWriter.Null));
        Assert.Contains($"verified {SetSize} levels", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Arguments after the reason fill args; the first row gives none, so the command gets an empty
    /// array.
    /// </summary>
    [Theory]
    [InlineData("name a command")]
    [InlineData("unexpected argument 'build'", "build")]
    [InlineData("option '--out' needs a value", "generate", "--out")]
    [InlineData("unknown option '--seed'", "generate", "--seed", "3")]
    [InlineData("unexpected argument 'b'", "verify", "a", "b")]
    public void Bad_usage_says_why_and_exits_with_2(string reason, params string[] args)
    {
        var error = new StringWriter();

        Assert.Equal(2, LevelGenCommand.Run(args, TextWriter.Null, error));
        Assert.StartsWith("LevelGen: " + reason, error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The last row puts -h where the value of --out would stand, and it still counts as a request
    /// for help.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, "verify")]
    [InlineData(new[] { "generate", "--help" }, "--out <DIR>")]
    [InlineData(new[] { "verify", "--out", "-h" }, "DIR")]
    public void Help_prints_the_usage_and_exits_with_0(string[] args, string listed)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(0, LevelGenCommand.Run(args, output, error));
        Assert.Contains(listed, output.ToString(), StringComparison.Ordinal);
        Assert.Empty(error.ToString());
    }
}
