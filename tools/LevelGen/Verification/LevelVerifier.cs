using System.Text;
using Rillway;

namespace LevelGen.Verification;

/// <summary>
/// Reads level files with the game's own loader and layout and runs the checks in order; a check only runs
/// on a level every earlier check accepts.
/// </summary>
public sealed class LevelVerifier(IReadOnlyList<ILevelCheck> checks)
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The checks over the game's pure rules: structure, the solved board, the hint paths, the starting scramble.</summary>
    public static LevelVerifier Rules { get; } = new([new StructureCheck(), new SolvedBoardCheck(), new HintPathCheck(), new ScrambleCheck()]);

    /// <summary>The checks over the pure rules, then a play of each level in the whole game on the headless host.</summary>
    public static LevelVerifier Full { get; } = new([.. Rules.Checks, new HeadlessPlayCheck()]);

    public IReadOnlyList<ILevelCheck> Checks { get; } = checks;

    public LevelReport Verify(int index, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var name = LevelImportTags.GetLevelName(index);
        var problems = new List<string>();
        if (!TryReadText(bytes, out var text, problems))
        {
            return new LevelReport(index, name, problems, null);
        }

        if (!LevelDataContainer.TryRead(text, out var data, out var error))
        {
            problems.Add(error ?? "the level file does not read");
            return new LevelReport(index, name, problems, null);
        }

        var level = new LevelUnderTest(index, text, data, LevelLayout.FromText(data, text));
        foreach (var check in Checks)
        {
            check.Check(level, problems);
            if (problems.Count > 0)
            {
                break;
            }
        }

        return new LevelReport(index, name, problems, LevelStats.Of(level));
    }

    /// <summary>
    /// Verifies the level info and every level it counts, and that the set holds together: no counted file
    /// missing, none left over, and a minimum number of taps that never falls from one level to the next.
    /// </summary>
    public SetReport VerifySet(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        var problems = new List<string>();
        var levels = new List<LevelReport>();
        var infoPath = LevelFiles.InfoPath(directory);
        if (!File.Exists(infoPath))
        {
            problems.Add($"{LevelImportTags.LevelInfo}: no file {infoPath}");
            return new SetReport(problems, levels);
        }

        LevelInfo? info = null;
        var infoProblems = new List<string>();
        if (TryReadText(File.ReadAllBytes(infoPath), out var infoText, infoProblems)
            && !LevelInfo.TryRead(infoText, out info, out var error))
        {
            infoProblems.Add(error ?? "the level info does not read");
        }

        if (info is null)
        {
            problems.AddRange(infoProblems.Select(p => $"{LevelImportTags.LevelInfo}: {p}"));
            return new SetReport(problems, levels);
        }

        var count = info.LevelCountComponent;
        if (infoText != LevelFileWriter.Text(LevelFileWriter.Info(count)))
        {
            problems.Add($"{LevelImportTags.LevelInfo}: the text is not the compact form LevelGen writes");
        }

        if (count < 1)
        {
            problems.Add($"{LevelImportTags.LevelInfo}: \"LevelCount\" is {count}; the game needs at least one level");
        }

        for (var index = 0; index < count; index++)
        {
            var path = LevelFiles.LevelPath(directory, index);
            if (!File.Exists(path))
            {
                problems.Add($"{LevelImportTags.GetLevelName(index)}: counted but there is no file {path}");
                continue;
            }

            levels.Add(Verify(index, File.ReadAllBytes(path)));
        }

        foreach (var extra in LevelFiles.LevelIndices(directory).Where(i => i >= count).Order())
        {
            problems.Add($"{LevelImportTags.GetLevelName(extra)}: not counted by \"LevelCount\" {count}");
        }

        for (var i = 1; i < levels.Count; i++)
        {
            if (levels[i - 1].Stats is { } before && levels[i].Stats is { } after && after.MinimumTaps < before.MinimumTaps)
            {
                problems.Add($"{levels[i].Name}: needs {after.MinimumTaps} taps, fewer than the {before.MinimumTaps} of the level before");
            }
        }

        return new SetReport(problems, levels);
    }

    private static bool TryReadText(byte[] bytes, out string text, ICollection<string> problems)
    {
        text = "";
        if (bytes.AsSpan().StartsWith(ByteOrderMark))
        {
            problems.Add("the file starts with a byte-order mark");
            return false;
        }

        try
        {
            text = LevelFileWriter.Text(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            problems.Add("the file is not UTF-8");
            return false;
        }
    }
}
