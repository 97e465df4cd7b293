/*
 * Checks how text is fitted, wrapped, coloured, parsed for links and drawn, using a real font in a
 * temporary resource folder. The constructor writes the folder's files, then starts the fixture on
 * it with a canvas at half scale. Most tests set up a text through the Text helper, step the host
 * and compare the recorded draw commands, one for each line, with the component's layout or a
 * freshly built one. Layout and ScreenPointOf supply the expected values. Dispose releases the
 * host and removes the folder.
 */
using System.Numerics;
using Engine.Resources;
using Engine.Tests.Text;
using Engine.Text;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class UiTextTests : IDisposable
{
    /// <summary>
    /// Long enough that it cannot fit 600 x 240 at size 90, so it forces the fitter below the
    /// maximum.
    /// </summary>
    private const string Story = "Every tile turns a quarter turn clockwise until the water reaches each cup of its own colour.";

    private readonly string _resources = Directory.CreateTempSubdirectory("engine-ui-text-").FullName;
    private readonly UiFixture _ui;
    private readonly Canvas _canvas;

    public UiTextTests()
    {
        // Both files have to exist before the fixture is made, since its host takes this folder as
        // its resource root.
        File.WriteAllBytes(Path.Combine(_resources, "DejaVuSans.ttf"), ShippedFont.Bytes());
        // The tick is U+2713, which the font tests look for.
        File.WriteAllText(Path.Combine(_resources, "base.txt"), "Done=Fertig ✓\n");
        _ui = new UiFixture(540, 960, _resources);
        // A height of 960 against 1920 draws each unit at half a pixel.
        _canvas = _ui.Canvas("Canvas", reference: new Vector2(1080, 1920));
    }

    [Fact]
    public void The_default_font_is_the_shipped_one_with_every_character_of_the_shipped_texts()
    {
        var font = _ui.Host.Resources.DefaultFont;

        Assert.Equal("DejaVuSans", font?.Name);
        Assert.Contains(0x2713, font!.Codepoints);
        // This letter is not in base.txt, so the font must hold characters beyond those of the
        // texts. U+263A is in no text of this folder and must stay out.
        Assert.Contains('é', font.Codepoints);
        Assert.DoesNotContain(0x263A, font.Codepoints);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Characters_read_ahead_serve_only_the_stores_of_their_own_folder(bool otherFolder)
    {
        var other = Directory.CreateTempSubdirectory("engine-ui-text-other-").FullName;
        File.WriteAllText(Path.Combine(other, "base.txt"), "\u263A\n");
        // Done before the test asks for the font. When the other folder is read ahead, its U+263A
        // must not leak into this store's font, and the tick from the store's own folder must
        // still be found. When the own folder is read ahead, the result must be the same.
        ResourceStore.CollectCodepointsAhead(otherFolder ? other : _resources);

        var font = _ui.Host.Resources.DefaultFont;

        Assert.Contains(0x2713, font!.Codepoints);
        Assert.DoesNotContain(0x263A, font.Codepoints);
        Directory.Delete(other, recursive: true);
    }

    [Theory]
    [InlineData(Story, false)]
    [InlineData("OK", true)]
    public void Auto_sized_text_takes_the_largest_size_that_fits_up_to_the_maximum(string words, bool atMaximum)
    {
        var text = Text("Copy", new Vector2(600, 240));
        text.Text = words;
        text.AutoSize = true;
        text.MaxSize = 90;

        _ui.Headless.Step();

        var font = _ui.Host.Resources.DefaultFont!;
        float size = text.ShownSize;
        Assert.Equal(atMaximum, size == 90);
        // Two sided check: the chosen size fits the box, and a slightly larger one does not. The
        // margin of two precision steps allows for the fitter stopping near the exact limit. At
        // the maximum the second half is left out, as "OK" would still fit when larger.
        Assert.True(Layout(font, words, size).Fits(600, 240));
        if (!atMaximum) Assert.False(Layout(font, words, size + 2 * TextFitter.Precision).Fits(600, 240));
        var drawn = _ui.Headless.Renderer.Texts.ToList();
        Assert.Equal(text.CurrentLayout().Lines.Count, drawn.Count);
        // The command holds the size in canvas units. The canvas scale of 0.5 is not multiplied
        // in.
        Assert.All(drawn, c => Assert.Equal(size, c.Size));
        // A wrapped line is drawn without the space it broke at, so joining the lines with spaces
        // gives the words back.
        Assert.Equal(words, string.Join(" ", drawn.Select(c => c.Text)));
    }

    [Fact]
    public void Text_laid_out_again_in_its_buffers_shows_what_a_fresh_layout_shows()
    {
        var text = Text("Copy", new Vector2(600, 240));
        text.AutoSize = true;
        text.MaxSize = 90;
        var font = _ui.Host.Resources.DefaultFont!;

        // The order matters: a short text after a long one would show lines or glyphs left over in
        // the buffers, and the long one at the end must fill them again.
        foreach (var words in new[] { Story, "OK", "two words\nand a line", Story })
        {
            text.Text = words;
            _ui.Headless.Step();

            // Only MaxSize is set on the component, so the 10 here, and the centred alignment
            // below, have to match the values it starts with.
            var size = TextFitter.FitSize(words, font, 600, 240, wrap: true, 10, 90);
            var fresh = TextLayout.Build(words, font, size, 600, 240, wrap: true, TextAlignment.MiddleCenter);
            var shown = text.CurrentLayout();
            Assert.Equal(fresh.Lines, shown.Lines);
            Assert.Equal(fresh.Glyphs, shown.Glyphs);
            // Cuts each line out of the source string, from its first glyph's index to the end of
            // its last glyph. In "two words\nand a line" the glyph after the newline has index 10,
            // so the newline at 9 is in neither piece.
            var lines = fresh.Lines.Select(l => (First: fresh.Glyphs[l.FirstGlyph], Last: fresh.Glyphs[l.FirstGlyph + l.GlyphCount - 1]))
                .Select(l => words[l.First.Index..(l.Last.Index + l.Last.Length)]);
            Assert.Equal(lines, _ui.Headless.Renderer.Texts.Select(c => c.Text));
        }
    }

    [Fact]
    public void Texts_with_and_without_markup_set_in_turn_each_show_their_own_plain_text_and_links()
    {
        var text = Text("Count", new Vector2(600, 240));
        // Plain texts follow marked-up ones and the other way round, so links or plain text kept
        // from the previous value would show. With rich text off, the tags are part of what is
        // drawn.
        foreach (var (words, rich, plain, links) in new[]
        {
            ("41", true, "41", 0), ("42", true, "42", 0), ("see <link=a>terms</link>", true, "see terms", 1), ("43", true, "43", 0),
            ("<b>44</b>", false, "<b>44</b>", 0), ("45", false, "45", 0), ("<link=b>46</link>", true, "46", 1),
        })
        {
            // Set before the text, so both are in place when the step draws it.
            text.RichText = rich;
            text.Text = words;
            _ui.Headless.Step();

            Assert.Equal((words, plain, links), (text.Text, text.PlainText, text.Links.Count));
            Assert.Equal(plain, string.Join(" ", _ui.Headless.Renderer.Texts.Select(c => c.Text)));
        }
    }

    [Fact]
    public void Wrapped_lines_are_drawn_in_the_text_colour_times_the_group_alpha()
    {
        var text = Text("Title", new Vector2(300, 400));
        text.Text = "Level complete, well played";
        text.FontSize = 48;
        text.Color = new Color(1, 0.5f, 0, 0.8f);
        text.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        _ui.Headless.Step();

        var drawn = _ui.Headless.Renderer.Texts.ToList();
        Assert.Equal(["Level", "complete, well", "played"], drawn.Select(c => c.Text));
        // The group's alpha multiplies only the alpha, 0.8 * 0.5 = 0.4, and leaves the colour
        // channels as they are.
        Assert.All(drawn, c => Assert.Equal(new Color(1, 0.5f, 0, 0.4f), c.Color));
    }

    [Fact]
    public void The_lines_drawn_and_the_height_a_layout_gives_follow_each_change_of_text_size_and_width()
    {
        var column = UiFixture.Rect("Column", _canvas, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 900));
        column.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The row starts with zero size, so the height read below comes from the layout group.
        var text = UiFixture.Rect("Row", column, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<UiText>();
        text.FontSize = 48;
        text.Text = "Level";

        // A row's height is measured at the width the layout gave it in the frame before.
        _ui.Headless.Step(2);
        var oneLine = text.RectTransform.Rect.Height;

        Assert.Equal(["Level"], _ui.Headless.Renderer.Texts.Select(c => c.Text));
        Assert.True(oneLine > 0);

        text.Text = "Level complete, well played";
        // One step is enough here, because the row's width is unchanged and the measured height is
        // already right.
        _ui.Headless.Step();
        Assert.Equal(["Level", "complete, well", "played"], _ui.Headless.Renderer.Texts.Select(c => c.Text));
        Assert.Equal(3 * oneLine, text.RectTransform.Rect.Height, 0.5f);

        text.FontSize = 24;
        _ui.Headless.Step();
        Assert.Equal(["Level complete, well played"], _ui.Headless.Renderer.Texts.Select(c => c.Text));
        // Half the font size gives half the line height, and at 24 the whole sentence fits on one
        // line in 300 units.
        Assert.Equal(oneLine / 2, text.RectTransform.Rect.Height, 0.5f);

        column.SizeDelta = new Vector2(150, 900);
        _ui.Headless.Step(2);
        // Size 24 in 150 units has the same proportions as size 48 in 300, so the breaks are the
        // same and the height is three half-height lines.
        Assert.Equal(["Level", "complete, well", "played"], _ui.Headless.Renderer.Texts.Select(c => c.Text));
        Assert.Equal(3 * oneLine / 2, text.RectTransform.Rect.Height, 0.5f);
    }

    [Fact]
    public void The_link_under_a_screen_point_is_found_through_the_scaler_and_a_click_can_open_it()
    {
        var text = Text("Policy", new Vector2(700, 200));
        text.Text = "Read our <link=\"https://example.test/privacy\">privacy policy</link> before you play.";
        text.FontSize = 44;
        text.Alignment = TextAlignment.UpperLeft;
        text.SceneObject.AddComponent<LinkOpener>();
        // Needed before ScreenPointOf, which reads the recorded drawing.
        _ui.Headless.Step();

        // Indexes count characters of the plain text, without the tags: "policy" starts at 17 and
        // "our" at 5.
        var inLink = ScreenPointOf(text, text.PlainText.IndexOf("policy"));
        var beforeLink = ScreenPointOf(text, text.PlainText.IndexOf("our"));
        Assert.Equal(0, text.FindLinkAt(inLink));
        Assert.Equal(-1, text.FindLinkAt(beforeLink));
        // The box is 200 units high, which is 100 pixels here, so 300 pixels further down is well
        // outside it.
        Assert.Equal(-1, text.FindLinkAt(inLink + new Vector2(0, 300)));

        // The click before the link comes first and must open nothing, which leaves exactly one
        // address in the list.
        _ui.Click(beforeLink.X, beforeLink.Y);
        _ui.Click(inLink.X, inLink.Y);
        Assert.Equal(["https://example.test/privacy"], _ui.Headless.Platform.OpenedUrls);
    }

    public void Dispose()
    {
        // The host goes first, as the folder about to be deleted is its resource root.
        _ui.Dispose();
        Directory.Delete(_resources, recursive: true);
    }

    private UiText Text(string name, Vector2 size) =>
        UiFixture.Rect(name, _canvas, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size).SceneObject.AddComponent<UiText>();

    /// <summary>
    /// The box repeats the 600 x 240 used by the auto-size test, so the two have to change
    /// together.
    /// </summary>
    private static TextLayout Layout(FontAsset font, string text, float size) =>
        TextLayout.Build(text, font, size, 600, 240, wrap: true, TextAlignment.UpperLeft);

    // The middle of a character's box, on screen, from the recorded drawing of its line.
    private Vector2 ScreenPointOf(UiText text, int index)
    {
        var layout = text.CurrentLayout();
        var glyph = layout.Glyphs.Single(g => g.Index == index);
        // A glyph shares its Y with its line, which is how the line is found.
        var line = layout.Lines.Single(l => glyph.Y == l.Y);
        // Takes the command with the same position as the line, so it works only while this text
        // is the only one drawn.
        var command = _ui.Headless.Renderer.Texts.ElementAt(layout.Lines.ToList().IndexOf(line));
        // The glyph's X is made relative to its line, then half the advance and half the line
        // height lead to the middle of the character. For the first glyph of a line the first
        // difference is zero.
        var local = command.Rect.Min + new Vector2(glyph.X - line.X + glyph.Advance / 2, layout.LineHeight / 2);
        // The command's transform turns the local point into a screen point, canvas scale
        // included.
        return Vector2.Transform(local, command.Transform);
    }
}
