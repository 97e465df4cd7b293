using System.Numerics;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using Engine;

namespace Rillway;

/// <summary>
/// Reads a small subset of SVG into shape records: paths of M, L, H, V, C and Z sampled into polylines, rectangles,
/// circles and ellipses. Positions are scaled and mirrored (y down becomes y up); sizes and radii are kept as written.
/// The drawing is outside input: it is read without DTDs or entities, and a bad one is a <see cref="FormatException"/>
/// naming the element and attribute at fault.
/// </summary>
public static partial class SvgParser
{
    /// <summary>The most points one drawing is sampled into, so that a hostile file costs bounded memory and time.</summary>
    public const int MaxPoints = 1_000_000;

    /// <summary>The deepest nesting of elements read, so that a hostile file cannot stall the reader.</summary>
    public const int MaxDepth = 256;

    private const string SvgNamespace = "http://www.w3.org/2000/svg";

    /// <exception cref="FormatException">The text is not readable XML, holds a DTD, or a shape is missing or misstates a number.</exception>
    public static SvgData Parse(string svg, float pointsPerUnit, float scaling)
    {
        ArgumentNullException.ThrowIfNull(svg);
        CheckFactors(pointsPerUnit, scaling);
        var root = Load(svg).Root!;
        var data = new SvgData { Width = Size(root, "width"), Height = Size(root, "height") };
        var budget = MaxPoints;

        foreach (var element in Elements(root, "path"))
        {
            SvgPath path;
            try
            {
                path = GeneratePath(Text(element, "d"), pointsPerUnit, scaling, ref budget);
            }
            catch (FormatException e)
            {
                throw Error(element, e.Message, e);
            }

            ReadShapeData(path, element);
            data.Paths.Add(path);
        }

        foreach (var element in Elements(root, "rect").Where(e => e.Parent?.Name.LocalName != "clipPath"))
        {
            var rect = new SvgRect
            {
                Position = Mirrored(new Vector2(Number(element, "x", "0"), Number(element, "y", "0")), scaling),
                Size = new Vector2(Number(element, "width"), Number(element, "height")),
            };
            if (element.Attribute("transform") is { } transform)
            {
                var rotation = RotateArgument().Match(transform.Value);
                rect.Rotation = rotation.Success && SvgNumber.TryRead(rotation.Value, out var degrees) ? degrees : 0f;
            }

            ReadShapeData(rect, element);
            data.Rects.Add(rect);
        }

        foreach (var element in Elements(root, "circle"))
        {
            var circle = new SvgCircle
            {
                Radius = Number(element, "r"),
                Position = Mirrored(new Vector2(Number(element, "cx"), Number(element, "cy")), scaling),
            };
            ReadShapeData(circle, element);
            data.Circles.Add(circle);
        }

        foreach (var element in Elements(root, "ellipse"))
        {
            var ellipse = new SvgEllipse
            {
                RadiusX = Number(element, "rx"),
                RadiusY = Number(element, "ry"),
                Position = Mirrored(new Vector2(Number(element, "cx"), Number(element, "cy")), scaling),
            };
            ReadShapeData(ellipse, element);
            data.Ellipses.Add(ellipse);
        }

        return data;
    }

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

    /// <summary>Sets the fill, stroke and id of <paramref name="shape"/> from the element's style or its attributes.</summary>
    public static void ReadShapeData(SvgShape shape, XElement element)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(element);
        string fill, stroke, width;
        if (element.Attribute("style") is { } style)
        {
            fill = Find(FillStyle(), style.Value);
            stroke = Find(StrokeStyle(), style.Value);
            width = Find(StrokeWidthStyle(), style.Value);
        }
        else
        {
            fill = element.Attribute("fill")?.Value.Trim() ?? "";
            stroke = element.Attribute("stroke")?.Value.Trim() ?? "";
            width = element.Attribute("stroke-width")?.Value
                ?? (stroke.Length > 0 && !stroke.Contains("none", StringComparison.Ordinal) ? "1" : "0");
        }

        shape.HasFill = TryParseColor(fill, out var fillColor);
        shape.FillColor = fillColor;
        shape.HasStroke = SvgNumber.TryRead(width, out var strokeWidth) && strokeWidth > 0f;
        shape.StrokeWidth = strokeWidth;
        TryParseColor(stroke, out var strokeColor);
        shape.StrokeColor = strokeColor;
        shape.Id = element.Attribute("id")?.Value ?? "";
        shape.HTMLFillColor = fillColor.ToHex();
    }

    /// <summary>
    /// Reads "none" or nothing (transparent, false), "rgba(r, g, b, a)" and "rgb(r, g, b)" with channels 0 to 255
    /// and alpha 0 to 1, or an HTML colour. Anything else is warned about on the engine console and gives opaque black.
    /// </summary>
    public static bool TryParseColor(string text, out Color colour)
    {
        text ??= "";
        if (text.Length == 0 || text.Contains("none", StringComparison.Ordinal))
        {
            colour = Color.Clear;
            return false;
        }

        var read = text.Contains("rgba", StringComparison.Ordinal) ? TryReadChannels(RgbaArguments().Match(text), 4, out colour)
            : text.Contains("rgb", StringComparison.Ordinal) ? TryReadChannels(RgbArguments().Match(text), 3, out colour)
            : Color.TryParseHtml(text, out colour);
        if (read)
        {
            return true;
        }

        Host.Current?.Console.LogWarning("Color string: '" + text + "' could not be parsed. Returning black.");
        colour = Color.Black;
        return false;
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

    private static Vector2 Mirrored(Vector2 point, float scaling) => new(point.X * scaling, -point.Y * scaling);

    private static void CheckFactors(float pointsPerUnit, float scaling)
    {
        if (!float.IsFinite(pointsPerUnit) || pointsPerUnit < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pointsPerUnit), pointsPerUnit, "SvgParser: points per unit must be a finite number, 0 or more.");
        }

        if (!float.IsFinite(scaling))
        {
            throw new ArgumentOutOfRangeException(nameof(scaling), scaling, "SvgParser: the scaling must be a finite number.");
        }
    }

    private static XDocument Load(string svg)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        try
        {
            using (var scan = XmlReader.Create(new StringReader(svg), settings))
            {
                while (scan.Read())
                {
                    if (scan.Depth > MaxDepth)
                    {
                        throw new FormatException($"The SVG nests elements more than {MaxDepth} deep.");
                    }
                }
            }

            using var reader = XmlReader.Create(new StringReader(svg), settings);
            return XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new FormatException($"The SVG is not readable XML (DTDs and entities are not read): {e.Message}", e);
        }
    }

    private static IEnumerable<XElement> Elements(XElement root, string name) =>
        root.Descendants().Where(e => e.Name.LocalName == name && (e.Name.NamespaceName.Length == 0 || e.Name.NamespaceName == SvgNamespace));

    // Without the attribute the size comes from the viewBox ("min-x min-y width height").
    private static float Size(XElement root, string attribute)
    {
        if (root.Attribute(attribute) is null && root.Attribute("viewBox") is { } viewBox)
        {
            var parts = viewBox.Value.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
            return parts.Length == 4 && SvgNumber.TryRead(parts[attribute == "width" ? 2 : 3], out var size)
                ? size
                : throw Error(root, $"the viewBox is not four numbers: '{SvgNumber.Excerpt(viewBox.Value)}'.");
        }

        return Text(root, attribute).Contains('%', StringComparison.Ordinal) ? 100f : Number(root, attribute);
    }

    private static float Number(XElement element, string attribute, string? fallback = null)
    {
        var text = element.Attribute(attribute)?.Value ?? fallback ?? throw Missing(element, attribute);
        return SvgNumber.TryRead(text, out var value)
            ? value
            : throw Error(element, $"the attribute '{attribute}' is not a number: '{SvgNumber.Excerpt(text)}'.");
    }

    private static string Text(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value ?? throw Missing(element, attribute);

    private static FormatException Missing(XElement element, string attribute) =>
        Error(element, $"the attribute '{attribute}' is missing.");

    private static FormatException Error(XElement element, string problem, Exception? inner = null)
    {
        var line = element is IXmlLineInfo info && info.HasLineInfo() ? $" on line {info.LineNumber}" : "";
        var id = element.Attribute("id") is { } idAttribute ? $" '{SvgNumber.Excerpt(idAttribute.Value)}'" : "";
        return new FormatException($"SVG <{element.Name.LocalName}>{id}{line}: {problem}", inner);
    }

    private static string Find(Regex pattern, string style)
    {
        var match = pattern.Match(style);
        return match.Success ? match.Value.Trim() : "";
    }

    private static bool TryReadChannels(Match arguments, int count, out Color colour)
    {
        colour = default;
        var parts = arguments.Success ? arguments.Value.Split(',') : [];
        if (parts.Length != count)
        {
            return false;
        }

        var channels = new byte[4];
        channels[3] = 255;
        for (var i = 0; i < 3; i++)
        {
            if (!byte.TryParse(parts[i].Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out channels[i]))
            {
                return false;
            }
        }

        if (count == 4)
        {
            if (!SvgNumber.TryRead(parts[3], out var alpha))
            {
                return false;
            }

            channels[3] = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
        }

        colour = Color.FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    // Before every letter but the e of an exponent ("1e-5"), which follows a digit or a point.
    [GeneratedRegex("(?=[A-DF-Za-df-z])|(?<![0-9.])(?=[eE])")]
    private static partial Regex CommandStart();

    [GeneratedRegex(@"(?<=rotate\()[-+]?[0-9]*\.?[0-9]+")]
    private static partial Regex RotateArgument();

    [GeneratedRegex("(?<=fill:)[^;]*")]
    private static partial Regex FillStyle();

    [GeneratedRegex("(?<=stroke:)[^;]*")]
    private static partial Regex StrokeStyle();

    [GeneratedRegex("(?<=stroke-width:)[^px;]*")]
    private static partial Regex StrokeWidthStyle();

    [GeneratedRegex(@"(?<=^rgba\()[^\)]*")]
    private static partial Regex RgbaArguments();

    [GeneratedRegex(@"(?<=^rgb\()[^\)]*")]
    private static partial Regex RgbArguments();
}
