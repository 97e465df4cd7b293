/*
 * Checks how a shape's id, fill and stroke are read from an element, and how colour text becomes a
 * Color. ReadShapeData fills an existing shape object, while TryParseColor returns whether a
 * colour was read and always sets its out value. Colours are compared as eight hex digits, red,
 * green, blue and alpha, so transparency is part of each expectation.
 */
using System.Xml.Linq;
using Engine;
using Rillway;

namespace Game.Tests;

public sealed class SvgShapeDataTests
{
    /// <summary>
    /// A style replaces the attributes entirely: in the third row fill='red' is ignored although
    /// the style names no fill. A stroke without a width gets 1 from attributes but 0 from a style.
    /// HasStroke follows the width, so a width of 3 without a colour counts, while navy with an
    /// unreadable width keeps its colour but has no stroke.
    /// </summary>
    [Theory]
    [InlineData("style='fill:#ff0000;stroke:none'", true, "FF0000FF", false, 0f, "00000000")]
    [InlineData("style='fill: none; stroke: #00f; stroke-width: 2.5px'", false, "00000000", true, 2.5f, "0000FFFF")]
    [InlineData("style='stroke:#00f' fill='red'", false, "00000000", false, 0f, "0000FFFF")]
    [InlineData("fill='red' stroke='black'", true, "FF0000FF", true, 1f, "000000FF")]
    [InlineData("fill='rgba(255, 128, 0, 0.5)' stroke='none'", true, "FF800080", false, 0f, "00000000")]
    [InlineData("fill='rgb(0,255,0)' stroke='#00ff0080' stroke-width='0'", true, "00FF00FF", false, 0f, "00FF0080")]
    [InlineData("stroke-width='3'", false, "00000000", true, 3f, "00000000")]
    [InlineData("stroke='navy' stroke-width='thick'", false, "00000000", false, 0f, "000080FF")]
    [InlineData("", false, "00000000", false, 0f, "00000000")]
    public void Fill_and_stroke_come_from_the_style_or_else_the_attributes(
        string attributes, bool hasFill, string fillHex, bool hasStroke, float strokeWidth, string strokeHex)
    {
        var shape = new SvgCircle();

        SvgParser.ReadShapeData(shape, XElement.Parse($"<circle {attributes}/>"));

        Assert.Equal((hasFill, fillHex, fillHex), (shape.HasFill, shape.FillColor.ToHex(), shape.HTMLFillColor));
        Assert.Equal((hasStroke, strokeWidth, strokeHex), (shape.HasStroke, shape.StrokeWidth, shape.StrokeColor.ToHex()));
    }

    [Fact]
    public void The_id_is_read_or_empty()
    {
        var (named, unnamed) = (new SvgRect(), new SvgRect());

        SvgParser.ReadShapeData(named, XElement.Parse("<rect id='door'/>"));
        SvgParser.ReadShapeData(unnamed, XElement.Parse("<rect/>"));

        Assert.Equal(("door", ""), (named.Id, unnamed.Id));
    }

    /// <summary>
    /// False comes with two different colours: empty text and none give transparent, unreadable
    /// text gives opaque black. An alpha of 7 is clamped to 1, whereas a red of 300 makes the text
    /// unreadable, as does a leading space.
    /// </summary>
    [Theory]
    [InlineData("", false, "00000000")]
    [InlineData("none", false, "00000000")]
    [InlineData("rgba(10,20,30,1)", true, "0A141EFF")]
    [InlineData("rgba(10,20,30,7)", true, "0A141EFF")]
    [InlineData("rgb( 10 , 20 , 30 )", true, "0A141EFF")]
    [InlineData("#0A141E", true, "0A141EFF")]
    [InlineData("teal", true, "008080FF")]
    [InlineData("rgb(300,0,0)", false, "000000FF")]
    [InlineData("rgba(1,2,3)", false, "000000FF")]
    [InlineData(" rgb(1,2,3)", false, "000000FF")]
    [InlineData("chartreuse-ish", false, "000000FF")]
    public void Colours_read_rgb_rgba_and_html_forms_and_fall_back_to_black(string text, bool read, string hex)
    {
        Assert.Equal(read, SvgParser.TryParseColor(text, out var colour));
        Assert.Equal(hex, colour.ToHex());
    }

    [Fact]
    public void An_unreadable_colour_is_warned_about_on_the_engine_console()
    {
        // The host has to exist before the parse, because the warning is read back from its
        // messages.
        using var headless = new HeadlessHost();

        SvgParser.TryParseColor("blurple", out _);
        // Parsed as well to show that none is no error: Assert.Single would fail on a second
        // warning.
        SvgParser.TryParseColor("none", out _);

        var warning = Assert.Single(headless.Messages, m => m.Severity == ConsoleSeverity.Warning);
        Assert.Equal("Color string: 'blurple' could not be parsed. Returning black.", warning.Text);
    }
}
