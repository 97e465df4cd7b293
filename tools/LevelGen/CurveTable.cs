/*
 * Prints a header and one aligned row for each level that has stats; levels without them are
 * skipped.
 */
using System.Globalization;
using LevelGen.Verification;

namespace LevelGen;

/// <summary>The difficulty curve of a verified set, one line per level.</summary>
public static class CurveTable
{
    public static void Write(TextWriter output, IEnumerable<LevelReport> levels)
    {
        output.WriteLine("level  board  colours  targets  ring  locked  min taps");
        foreach (var level in levels.Where(l => l.Stats is not null))
        {
            var s = level.Stats!;
            var ring = s.HasRing ? s.Tunnels.ToString(CultureInfo.InvariantCulture) : "-";
            // The widths repeat those of the header: 7x7 is padded to the five characters of
            // "board". The invariant culture keeps the output the same on every machine.
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{level.Index,5}  {s.VisualWidth}x{s.VisualHeight,-3}  {s.Colours,7}  {s.Targets,7}  {ring,4}  {s.Locked,6}  {s.MinimumTaps,8}"));
        }
    }
}
