/*
 * Checks SvgParser on whole documents: what a good drawing yields, and which ones are refused with
 * a FormatException. Parse returns paths, rects, circles and ellipses in separate lists, each in
 * document order, with positions scaled and their y mirrored. The refusal tests cover missing or
 * malformed attributes, XML entities, and the limits on points and nesting depth, which bound the
 * work a single document can cause.
 */
using System.Numerics;
using System.Text;
using Rillway;

namespace Game.Tests;

public sealed class SvgDocumentTests
{
    /// <summary>
    /// The pieces vary on purpose: shapes inside a clip path, a path without an id, rects with and
    /// without a position, and transforms with and without a rotation.
    /// </summary>
    private const string Drawing = """
        <?xml version="1.0" encoding="UTF-8"?>
        <svg xmlns="http://www.w3.org/2000/svg" width="100%" height="50">
          <!-- a board outline and its pieces -->
          <defs>
            <clipPath id="clip">
              <rect width="5" height="5"/>
              <circle id="clip-dot" cx="1" cy="1" r="1"/>
            </clipPath>
          </defs>
          <g>
            <path id="outline" d="M0 0 L10 0 L10 10 Z" fill="#ff0000"/>
            <rect id="tile" x="2" y="4" width="6" height="8" transform="translate(3 3) rotate(-12.5 4 4)" style="fill:rgb(0,0,255)"/>
            <rect id="plain" width="1" height="2" transform="scale(2)"/>
          </g>
          <circle id="dot" cx="3" cy="4" r="2.5" fill="lime"/>
          <ellipse id="egg" cx="-1" cy="2" rx="3" ry="1.5" stroke="black"/>
          <path d="M0 0 L1 1"/>
        </svg>
        """;

    [Fact]
    public void A_drawing_gives_its_size_and_every_shape_in_document_order()
    {
        var data = SvgParser.Parse(Drawing, pointsPerUnit: 1f, scaling: 2f);

        // The size is not multiplied by the scaling of 2, and a percent sign is dropped, so 100%
        // reads as 100. Other units are refused, as the 10px case below shows.
        Assert.Equal((100f, 50f), (data.Width, data.Height));
        Assert.Equal(["outline", ""], data.Paths.Select(p => p.Id));
        // Z adds no point of its own; it only sets IsClosed. The corner (10, 10) becomes (20, -20)
        // through scaling and mirroring.
        Assert.Equal("0,0 20,0 20,-20", SvgPoints.Text(data.Paths[0].Points));
        Assert.True(data.Paths[0].IsClosed);
        Assert.Equal("FF0000FF", data.Paths[0].HTMLFillColor);

        // The rect inside the clip path is skipped, the circle there is not; positions are scaled and mirrored,
        // sizes and radii are not.
        Assert.Equal(["tile", "plain"], data.Rects.Select(r => r.Id));
        var tile = data.Rects[0];
        // The position comes from x and y alone: (2, 4) becomes (4, -8), and translate(3 3) has no
        // effect. Of rotate(-12.5 4 4) only the angle is kept, with its sign unchanged.
        Assert.Equal((new Vector2(4f, -8f), new Vector2(6f, 8f), -12.5f, "0000FFFF"), (tile.Position, tile.Size, tile.Rotation, tile.HTMLFillColor));
        // Missing x and y count as 0, unlike a missing width or height, and a transform without
        // rotate gives an angle of 0.
        Assert.Equal((Vector2.Zero, 0f), (data.Rects[1].Position, data.Rects[1].Rotation));

        Assert.Equal(["clip-dot", "dot"], data.Circles.Select(c => c.Id));
        Assert.Equal((new Vector2(6f, -8f), 2.5f, true), (data.Circles[1].Position, data.Circles[1].Radius, data.Circles[1].HasFill));

        var egg = Assert.Single(data.Ellipses);
        // The stroke attribute has no stroke-width beside it, so the width falls back to 1.
        Assert.Equal((new Vector2(-2f, -4f), 3f, 1.5f, true, 1f), (egg.Position, egg.RadiusX, egg.RadiusY, egg.HasStroke, egg.StrokeWidth));
    }

    /// <summary>
    /// Messages name the element, its id if it has one, and its line. A value beyond the range of
    /// float, such as 1e39, is reported as not a number instead of becoming infinity.
    /// </summary>
    [Theory]
    [InlineData("<svg width='1' height='1'><circle cx='1' cy='1'/></svg>", "SVG <circle> on line 1: the attribute 'r' is missing.")]
    [InlineData("<svg width='1'/>", "SVG <svg> on line 1: the attribute 'height' is missing.")]
    [InlineData("<svg width='1' height='1'><path id='p'/></svg>", "SVG <path> 'p' on line 1: the attribute 'd' is missing.")]
    [InlineData("<svg width='1' height='1'>\n<rect id='r' width='abc' height='1'/></svg>", "SVG <rect> 'r' on line 2: the attribute 'width' is not a number: 'abc'.")]
    [InlineData("<svg width='1' height='1'><ellipse cx='0' cy='0' rx='1' ry='1e39'/></svg>", "the attribute 'ry' is not a number: '1e39'")]
    [InlineData("<svg width='10px' height='1'/>", "the attribute 'width' is not a number: '10px'")]
    [InlineData("<svg width='1' height='1'><path d='M0 0 L1'/></svg>", "SVG <path> on line 1: 'L' needs 2 numbers, not 1: 'L1'.")]
    [InlineData("<svg viewBox='0 0 1'/>", "SVG <svg> on line 1: the viewBox is not four numbers: '0 0 1'.")]
    [InlineData("<svg width='1' height='1'><path d='M0 0'></svg>", "not readable XML")]
    [InlineData("", "not readable XML")]
    public void A_bad_drawing_is_a_format_error_naming_the_element_and_attribute(string svg, string message)
    {
        var error = Assert.Throws<FormatException>(() => SvgParser.Parse(svg, 1f, 1f));

        // Several rows give only a fragment of the message, so this looks for the text inside it.
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the first case each level repeats the one below 16 times, so expanding e would produce
    /// 65,536 copies of a. The second points at an external file, and the third uses an entity
    /// without declaring it.
    /// </summary>
    [Theory]
    [InlineData("""
        <?xml version="1.0"?>
        <!DOCTYPE svg [
          <!ENTITY a "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa">
          <!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">
          <!ENTITY c "&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;">
          <!ENTITY d "&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;">
          <!ENTITY e "&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;">
        ]>
        <svg width="1" height="1"><path id="&e;" d="M0 0 L1 1"/></svg>
        """)]
    [InlineData("""
        <!DOCTYPE svg [<!ENTITY secret SYSTEM "file:///etc/passwd">]>
        <svg width="1" height="1"><path id="&secret;" d="M0 0 L1 1"/></svg>
        """)]
    [InlineData("""<svg width="1" height="1"><path id="&undeclared;" d="M0 0 L1 1"/></svg>""")]
    public void Entities_and_dtds_are_refused_not_expanded(string svg)
    {
        var error = Assert.Throws<FormatException>(() => SvgParser.Parse(svg, 1f, 1f));

        // Refused entities surface as the same error as malformed XML, so callers have one
        // exception type to handle.
        Assert.Contains("not readable XML", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_point_budget_holds_for_the_whole_drawing_not_each_path()
    {
        // Each curve alone fits (600 000 samples); the second would pass the budget.
        var curve = "<path d='M0 0 C3.333333 0 6.666667 0 10 0'/>";
        var svg = $"<svg width='1' height='1'>{curve}{curve}</svg>";

        // One curve is measured alone first, which shows that the refusal below comes from the sum
        // of both, about 1,200,000 samples.
        Assert.InRange(SvgParser.GeneratePath("M0 0 C3.333333 0 6.666667 0 10 0", 60_000f, 1f).Points.Count, 500_000, SvgParser.MaxPoints);
        var error = Assert.Throws<FormatException>(() => SvgParser.Parse(svg, 60_000f, 1f));
        Assert.Contains($"more than {SvgParser.MaxPoints} points", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_path_of_more_straight_points_than_the_budget_is_refused()
    {
        // The starting M adds a point too, so the path asks for MaxPoints + 1.
        var d = new StringBuilder("M0 0");
        for (var i = 0; i < SvgParser.MaxPoints; i++)
        {
            // The y value alternates between 0 and 1 because a point equal to the one before it is
            // merged and would not count towards the limit.
            d.Append(" L1 ").Append(i % 2);
        }

        var error = Assert.Throws<FormatException>(() => SvgParser.GeneratePath(d.ToString(), 1f, 1f));

        Assert.Contains($"more than {SvgParser.MaxPoints} points", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("<svg viewBox='0 0 24 12.5'/>", 24f, 12.5f)]
    [InlineData("<svg viewBox='-5,-5,30,40' height='7'/>", 30f, 7f)] // an attribute wins over the viewBox
    public void Without_a_width_or_height_the_size_comes_from_the_view_box(string svg, float width, float height)
    {
        // Width and height fall back separately: in the second row the width 30 comes from the
        // viewBox and the height 7 from the attribute. Commas separate the four numbers as well as
        // spaces do.
        var data = SvgParser.Parse(svg, 1f, 1f);

        Assert.Equal((width, height), (data.Width, data.Height));
    }

    [Fact]
    public void Nesting_deeper_than_the_bound_is_refused_before_the_drawing_is_read()
    {
        // With the svg root at depth 0, this many groups put the innermost one at MaxDepth + 1,
        // the first depth that is refused.
        var depth = SvgParser.MaxDepth + 1;
        var svg = "<svg width='1' height='1'>" + string.Concat(Enumerable.Repeat("<g>", depth)) + string.Concat(Enumerable.Repeat("</g>", depth)) + "</svg>";
        // Two groups fewer leave the path itself exactly at MaxDepth, so the pair of drawings pins
        // the limit from both sides.
        var fits = "<svg width='1' height='1'>" + string.Concat(Enumerable.Repeat("<g>", depth - 2)) + "<path d='M0 0 L1 1'/>" + string.Concat(Enumerable.Repeat("</g>", depth - 2)) + "</svg>";

        Assert.Contains($"more than {SvgParser.MaxDepth} deep", Assert.Throws<FormatException>(() => SvgParser.Parse(svg, 1f, 1f)).Message, StringComparison.Ordinal);
        Assert.Single(SvgParser.Parse(fits, 1f, 1f).Paths);
    }
}
