/*
 * Checks the level files in the resources folder as a set: they pass the pure rules, a fresh
 * generation gives the same bytes, and the measured difficulty rises from first to last.
 */
using LevelGen.Verification;

namespace LevelGen.Tests;

public class ShippedLevelsTests
{
    [Fact]
    public void Every_shipped_level_passes_and_there_are_fifty()
    {
        var report = LevelVerifier.Rules.VerifySet(ShippedLevels.Directory);

        // The joined problems become the failure message, so a broken set shows its reasons at
        // once.
        Assert.True(report.Passed, string.Join("\n", report.AllProblems()));
        Assert.Equal(50, report.Levels.Count);
    }

    [Fact]
    public void Generate_rebuilds_the_shipped_files_byte_for_byte()
    {
        using var temp = new TempFolder();

        // The pure rules only: the same bytes as the shipped files are played in the game once, by ShippedLevels.Played.
        Assert.Equal(0, LevelGenCommand.Run(["generate", "--out", temp.Path], TextWriter.Null, TextWriter.Null, LevelVerifier.Rules));

        var written = Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order().ToArray();
        // The folder also holds the module's configuration assets, which LevelGen neither writes nor removes.
        var shipped = LevelFiles.LevelIndices(ShippedLevels.Directory).Select(i => LevelFiles.LevelPath(ShippedLevels.Directory, i))
            .Append(LevelFiles.InfoPath(ShippedLevels.Directory))
            .Select(Path.GetFileName).Order().ToArray();
        // The names are compared first, so a missing or extra file shows up here and the loop
        // below can open each name in both folders.
        Assert.Equal(shipped, written);
        foreach (var name in written)
        {
            Assert.True(
                File.ReadAllBytes(Path.Combine(ShippedLevels.Directory, name!)).AsSpan()
                    .SequenceEqual(File.ReadAllBytes(Path.Combine(temp.Path, name!))),
                $"{name} differs from a fresh generation");
        }
    }

    [Fact]
    public void The_curve_runs_from_one_source_on_3x3_to_four_colours_on_7x7_with_rings_and_locks()
    {
        var stats = LevelVerifier.Rules.VerifySet(ShippedLevels.Directory).Levels.Select(l => l.Stats!).ToArray();

        // The first level is 3 wide with one colour, no ring and no locked cell.
        Assert.Equal((3, 1, false, 0), (stats[0].VisualWidth, stats[0].Colours, stats[0].HasRing, stats[0].Locked));
        Assert.Equal((7, 4, true), (stats[^1].VisualWidth, stats[^1].Colours, stats[^1].HasRing));
        Assert.True(stats[^1].Locked > 0);
        Assert.True(stats[^1].MinimumTaps > 3 * stats[0].MinimumTaps);
        // Zipping the list with itself shifted by one pairs each level with the next. The width
        // may stay the same between neighbours but may not shrink.
        Assert.All(stats.Zip(stats.Skip(1)), p => Assert.True(p.Second.VisualWidth >= p.First.VisualWidth));
    }
}
