/*
 * Turns SVG text into an SvgData with one pass over the tree per kind of shape. Parse checks its
 * factors, has Load build the XML tree, takes the size from the root, then collects paths,
 * rectangles, circles and ellipses; ReadShapeData gives each its paint and id before it joins its
 * list. One point budget is handed by reference from path to path, so the limit covers the whole
 * drawing. Faults found in an element go through Error, which says where they are.
 */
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
        // The root cannot be null here: XML without a root element already fails inside Load.
        var root = Load(svg).Root!;
        var data = new SvgData { Width = Size(root, "width"), Height = Size(root, "height") };
        // Declared outside the loop because GeneratePath lowers it; a path can use only what the
        // earlier ones left.
        var budget = MaxPoints;

        foreach (var element in Elements(root, "path"))
        {
            SvgPath path;
            // The path grammar sees only the text of "d", so its errors are wrapped here to name
            // the element.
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

        // A rectangle directly inside a clipPath describes a clipping region, not something drawn,
        // so it is left out.
        foreach (var element in Elements(root, "rect").Where(e => e.Parent?.Name.LocalName != "clipPath"))
        {
            // A missing x or y counts as 0, but width and height must be present. Position is the
            // mirrored x, y corner, so in y-up space the rectangle extends from it towards lower
            // y.
            var rect = new SvgRect
            {
                Position = Mirrored(new Vector2(Number(element, "x", "0"), Number(element, "y", "0")), scaling),
                Size = new Vector2(Number(element, "width"), Number(element, "height")),
            };
            if (element.Attribute("transform") is { } transform)
            {
                // Only the angle is taken: "rotate(-45.5, 10, 10)" gives -45.5 and its centre is
                // not read. A transform without a readable rotate leaves 0 instead of failing.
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

    /// <summary>Sets the fill, stroke and id of <paramref name="shape"/> from the element's style or its attributes.</summary>
    public static void ReadShapeData(SvgShape shape, XElement element)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(element);
        string fill, stroke, width;
        // A style attribute replaces the three paint attributes entirely; a property it lacks
        // comes back as empty text and is not looked up elsewhere.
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
            // A stroke colour without a width gets width 1, SVG's default; with no stroke, or
            // "none", the width is 0, which turns HasStroke off below.
            width = element.Attribute("stroke-width")?.Value
                ?? (stroke.Length > 0 && !stroke.Contains("none", StringComparison.Ordinal) ? "1" : "0");
        }

        shape.HasFill = TryParseColor(fill, out var fillColor);
        shape.FillColor = fillColor;
        // TryRead leaves 0 when the width is unreadable, so bad text means no stroke rather than
        // an exception.
        shape.HasStroke = SvgNumber.TryRead(width, out var strokeWidth) && strokeWidth > 0f;
        shape.StrokeWidth = strokeWidth;
        TryParseColor(stroke, out var strokeColor);
        shape.StrokeColor = strokeColor;
        shape.Id = element.Attribute("id")?.Value ?? "";
        shape.HTMLFillColor = fillColor.ToHex();
    }

    /// <summary>
    /// With scaling 0.5 the point (3, 4) becomes (1.5, -2).
    /// </summary>
    private static Vector2 Mirrored(Vector2 point, float scaling) => new(point.X * scaling, -point.Y * scaling);

    /// <summary>
    /// Zero points per unit is allowed because curves still get their minimum of samples. These are
    /// the caller's arguments, hence a different exception type from the one for a bad drawing.
    /// </summary>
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
            // This first pass only streams through the text to check nesting, so an overly deep
            // document is rejected before any tree is built from it.
            using (var scan = XmlReader.Create(new StringReader(svg), settings))
            {
                while (scan.Read())
                {
                    // The root element has depth 0, and content counts one deeper than the element
                    // holding it.
                    if (scan.Depth > MaxDepth)
                    {
                        throw new FormatException($"The SVG nests elements more than {MaxDepth} deep.");
                    }
                }
            }

            using var reader = XmlReader.Create(new StringReader(svg), settings);
            // Line info must be requested here, or Error has no line number to report.
            return XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new FormatException($"The SVG is not readable XML (DTDs and entities are not read): {e.Message}", e);
        }
    }

    /// <summary>
    /// Searches at any depth in document order, accepting elements in the SVG namespace or in none;
    /// those of other namespaces are passed over.
    /// </summary>
    private static IEnumerable<XElement> Elements(XElement root, string name) =>
        root.Descendants().Where(e => e.Name.LocalName == name && (e.Name.NamespaceName.Length == 0 || e.Name.NamespaceName == SvgNamespace));

    // Without the attribute the size comes from the viewBox ("min-x min-y width height").
    private static float Size(XElement root, string attribute)
    {
        // For "0 0 24 16" the width is 24 and the height 16. With neither the attribute nor a
        // viewBox, Text below throws.
        if (root.Attribute(attribute) is null && root.Attribute("viewBox") is { } viewBox)
        {
            var parts = viewBox.Value.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
            return parts.Length == 4 && SvgNumber.TryRead(parts[attribute == "width" ? 2 : 3], out var size)
                ? size
                : throw Error(root, $"the viewBox is not four numbers: '{SvgNumber.Excerpt(viewBox.Value)}'.");
        }

        // Any percentage, "50%" as much as "100%", yields 100.
        return Text(root, attribute).Contains('%', StringComparison.Ordinal) ? 100f : Number(root, attribute);
    }

    /// <summary>
    /// The fallback stands in only for an absent attribute; one that is present but empty or
    /// malformed still throws.
    /// </summary>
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

    /// <summary>
    /// The number must directly follow the opening bracket.
    /// </summary>
    [GeneratedRegex(@"(?<=rotate\()[-+]?[0-9]*\.?[0-9]+")]
    private static partial Regex RotateArgument();

    [GeneratedRegex("(?<=fill:)[^;]*")]
    private static partial Regex FillStyle();

    /// <summary>
    /// The colon must come right after "stroke", so "stroke-width:2" is not mistaken for a colour.
    /// </summary>
    [GeneratedRegex("(?<=stroke:)[^;]*")]
    private static partial Regex StrokeStyle();

    /// <summary>
    /// Stops at a "p" or "x" as well as a semicolon, which strips the unit: "stroke-width:2.5px"
    /// gives "2.5".
    /// </summary>
    [GeneratedRegex("(?<=stroke-width:)[^px;]*")]
    private static partial Regex StrokeWidthStyle();
}
