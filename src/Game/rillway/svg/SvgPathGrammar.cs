using System.Numerics;
using System.Text.RegularExpressions;

namespace Rillway;

// The path grammar: a path's commands and their numbers, sampled into polylines within the point budget.
public static partial class SvgParser
{
    /// <summary>
    /// Samples path data: absolute M, L, H and V add a point each from their first group of numbers, C adds a curve sampled at <paramref name="pointsPerUnit"/> (at least 3 samples), Z closes the
    /// path; other letters are skipped. Points are scaled and mirrored, and repeated points dropped.
    /// </summary>
    /// <exception cref="FormatException">The data holds no command, a malformed number, too few numbers for a command, a
    /// command with no point before it, or would need more than <see cref="MaxPoints"/> points.</exception>
    public static SvgPath GeneratePath(string pathString, float pointsPerUnit, float scaling)
    {
        var budget = MaxPoints;
        return GeneratePath(pathString, pointsPerUnit, scaling, ref budget);
    }

    internal static SvgPath GeneratePath(string pathString, float pointsPerUnit, float scaling, ref int budget)
    {
        ArgumentNullException.ThrowIfNull(pathString);
        CheckFactors(pointsPerUnit, scaling);
        var commands = new List<SvgCommand>();
        foreach (var part in CommandStart().Split(pathString))
        {
            var text = part.Trim();
            if (text.Length > 0)
            {
                commands.Add(Checked(SvgCommand.Parse(text), text));
            }
        }

        if (commands.Count == 0)
        {
            throw new FormatException("The path data holds no command.");
        }

        var path = new SvgPath();
        var points = new List<Vector2>();
        for (var i = 0; i < commands.Count; i++)
        {
            var (letter, a) = (commands[i].Command, commands[i].Arguments);
            if (letter is 'H' or 'V' && i + 1 < commands.Count && commands[i + 1].Command == letter)
            {
                continue; // of a run of H or of V only the last counts
            }

            switch (letter)
            {
                case 'M' or 'L':
                    Add(points, new Vector2(a[0], a[1]), ref budget);
                    break;
                case 'H':
                    Add(points, new Vector2(a[0], Last(points, letter).Y), ref budget);
                    break;
                case 'V':
                    Add(points, new Vector2(Last(points, letter).X, a[0]), ref budget);
                    break;
                case 'C':
                    AddCurve(points, Last(points, letter), a, pointsPerUnit, ref budget);
                    break;
                case 'Z':
                    path.IsClosed = true;
                    break;
            }
        }

        if (points.Count > 0)
        {
            var previous = Mirrored(points[^1], scaling);
            foreach (var point in points)
            {
                var placed = Mirrored(point, scaling);
                if (Vector2.Distance(placed, previous) >= 0.00001f)
                {
                    path.Points.Add(placed);
                }

                previous = placed;
            }
        }

        return path;
    }

    // A command reads its first group of numbers; numbers after that group are not read.
    private static SvgCommand Checked(SvgCommand command, string text)
    {
        var size = command.Command switch
        {
            'M' or 'L' => 2,
            'H' or 'V' => 1,
            'C' => 6,
            _ => 0,
        };
        return command.Arguments.Length >= size
            ? command
            : throw new FormatException($"'{command.Command}' needs {size} numbers, not {command.Arguments.Length}: '{SvgNumber.Excerpt(text)}'.");
    }

    private static void AddCurve(List<Vector2> points, Vector2 start, float[] a, float pointsPerUnit, ref int budget)
    {
        var spline = new SvgBSpline(new Vector3(start, 0f), new Vector3(a[0], a[1], 0f), new Vector3(a[2], a[3], 0f), new Vector3(a[4], a[5], 0f));
        var wanted = MathF.Max(MathF.Round(spline.Length * pointsPerUnit, MidpointRounding.ToEven), 3f);
        if (!(wanted <= budget))
        {
            throw TooManyPoints();
        }

        var samples = new Vector3[(int)wanted];
        spline.EvaluatePositions(samples);
        budget -= samples.Length;
        foreach (var sample in samples)
        {
            points.Add(new Vector2(sample.X, sample.Y));
        }
    }

    private static void Add(List<Vector2> points, Vector2 point, ref int budget)
    {
        if (budget == 0)
        {
            throw TooManyPoints();
        }

        budget--;
        points.Add(point);
    }

    private static Vector2 Last(List<Vector2> points, char letter) =>
        points.Count > 0 ? points[^1] : throw new FormatException($"'{letter}' needs a point before it; a path starts with M.");

    private static FormatException TooManyPoints() =>
        new($"The drawing would need more than {MaxPoints} points; lower the points per unit or simplify it.");

    // Before every letter but the e of an exponent ("1e-5"), which follows a digit or a point.
    [GeneratedRegex("(?=[A-DF-Za-df-z])|(?<![0-9.])(?=[eE])")]
    private static partial Regex CommandStart();
}
