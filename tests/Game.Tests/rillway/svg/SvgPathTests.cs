/*
 * Checks how path data turns into points. SvgCommand.Parse splits one command into its letter and
 * numbers, and SvgParser.GeneratePath runs the commands in order, keeping the current point,
 * merging redundant points, sampling cubics and mirroring y. Faulty data ends in a FormatException
 * that quotes the command, or names the missing one, and never in a partial path.
 */
using System.Globalization;
using Rillway;

namespace Game.Tests;

public sealed class SvgPathTests
{
    /// <summary>
    /// Successive H or V commands replace each other's end, so H3 H1 leaves only x = 1. A path that
    /// returns to its start without Z drops the first point and stays open. Lower-case commands and
    /// Q, S, T and A add nothing, and a lower-case z does not close the path.
    /// </summary>
    [Theory]
    [InlineData("M0 0 H5 H10 V3", false, "0,0 10,0 10,-3")]
    [InlineData("M0 0 L10 0 L10 10 Z", true, "0,0 10,0 10,-10")]
    [InlineData("M0 0 L10 0 L0 0", false, "10,0 0,0")]
    [InlineData("M0 0 L10 0 L10 0 L10 5", false, "0,0 10,0 10,-5")]
    [InlineData("M0 0 V5 V7 H3 H1", false, "0,0 0,-7 1,-7")]
    [InlineData("M1-2 L3,4", false, "1,2 3,-4")]
    [InlineData("M0 0 L10 0 20 0 20 5", false, "0,0 10,0")] // a command reads its first group only
    [InlineData("M0 0 10 0 10 10 L5 5", false, "0,0 5,-5")]
    [InlineData("M0 0 H4 6", false, "0,0 4,0")]
    [InlineData("M1 2 3 L4 5", false, "1,-2 4,-5")]
    [InlineData("M1e1 2E-1 L1.5e+1 -2e1", false, "10,-0.2 15,20")] // exponents are part of the number
    [InlineData("M0 0 l10 0 h3 v3 c1 1 2 2 3 3 Q1 1 2 2 S1 1 2 2 T1 1 A1 1 0 0 1 5 5 L4 4 z", false, "0,0 4,-4")]
    [InlineData("  M0 0\n\tL2.5 .5 ", false, "0,0 2.5,-0.5")]
    public void Path_commands_become_mirrored_points(string d, bool closed, string points)
    {
        var path = SvgParser.GeneratePath(d, pointsPerUnit: 1f, scaling: 1f);

        Assert.Equal(points, SvgPoints.Text(path.Points));
        Assert.Equal(closed, path.IsClosed);
    }

    [Fact]
    public void Scaling_moves_every_point()
    {
        var path = SvgParser.GeneratePath("M1 2 L3 4", 1f, 0.5f);

        Assert.Equal("0.5,-1 1.5,-2", SvgPoints.Text(path.Points));
    }

    [Theory]
    [InlineData("M0 0 C0.166667 0 0.333333 0 0.5 0", 3)] // length 0.5 × 2 per unit rounds to 1: at least 3
    [InlineData("M0 0 C3.333333 0 6.666667 0 10 0", 20)] // length 10 × 2
    public void A_cubic_is_sampled_by_its_length_and_its_first_sample_merges_with_the_start(string d, int points)
    {
        var path = SvgParser.GeneratePath(d, pointsPerUnit: 2f, scaling: 1f);

        Assert.Equal(points, path.Points.Count);
        // The sample at t = 0 equals the point set by M, and the counts above include it only
        // once.
        Assert.Equal(0f, path.Points[0].X);
    }

    [Fact]
    public void A_cubic_takes_its_controls_then_its_end_in_order()
    {
        // y(t) = 30·t·(1 − t): the middle sample sits at (5, 7.5) before mirroring.
        var path = SvgParser.GeneratePath("M0 0 C0 10 10 10 10 0", pointsPerUnit: 0f, scaling: 1f);

        // A pointsPerUnit of 0 leaves the minimum of three samples, at t = 0, 0.5 and 1. Were the
        // end read before the controls, the last point would not be 10,0.
        Assert.Equal("0,0 5,-7.5 10,0", SvgPoints.Text(path.Points));
    }

    [Fact]
    public void Numbers_use_a_decimal_point_whatever_the_region()
    {
        var saved = CultureInfo.CurrentCulture;
        // German uses the comma as decimal sign and the point to group digits, so parsing by
        // region would read 1.5 as 15.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal("1.5,-2.25 0,0", SvgPoints.Text(SvgParser.GeneratePath("M1.5 2.25 L0 0", 1f, 1f).Points));
        }
        finally
        {
            // Restored even when the assertion fails, so that code running later does not inherit
            // the German culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// H and C start from the current point, so they fail as the first command. The long row of
    /// digits is well formed but too large for a float.
    /// </summary>
    [Theory]
    [InlineData("", "no command")]
    [InlineData("   ", "no command")]
    [InlineData("M0", "'M' needs 2 numbers, not 1")]
    [InlineData("M0 0 C1 2 3 4 5", "'C' needs 6 numbers, not 5")]
    [InlineData("M0 0 H", "'H' needs 1 numbers, not 0")]
    [InlineData("H5", "'H' needs a point before it")]
    [InlineData("C1 1 2 2 3 3", "'C' needs a point before it")]
    [InlineData("M0 0 L1 2..5", "'2..5' in the path command 'L1 2..5' is not a number")]
    [InlineData("M0 0 L1 #", "'#' in the path command 'L1 #' is not a number")]
    [InlineData("M0 9999999999999999999999999999999999999999", "is not a number")]
    public void Bad_path_data_is_a_format_error_that_names_the_fault(string d, string message)
    {
        var error = Assert.Throws<FormatException>(() => SvgParser.GeneratePath(d, 1f, 1f));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_curve_that_would_need_too_many_points_stops_before_allocating_them()
    {
        // The curve is 100,000,000 long, and 1000 points per unit would ask for 100,000,000,000
        // samples. The limit has to be applied to the computed count, before any list grows.
        var error = Assert.Throws<FormatException>(() => SvgParser.GeneratePath("M0 0 C0 0 0 0 100000000 0", 1000f, 1f));

        Assert.Contains($"more than {SvgParser.MaxPoints} points", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Commands_read_numbers_split_at_spaces_commas_and_before_minus_signs()
    {
        // C takes 6 numbers but 7 are kept: Parse only splits, and GeneratePath checks the count.
        // The doubled comma yields no empty entry.
        var command = SvgCommand.Parse("C1,2 3-4 -5.5,,6\t7");

        Assert.Equal('C', command.Command);
        Assert.Equal([1f, 2f, 3f, -4f, -5.5f, 6f, 7f], command.Arguments);
        Assert.Equal("Command: C, Arguments: 1, 2, 3, -4, -5.5, 6, 7", command.ToString());
    }
}
