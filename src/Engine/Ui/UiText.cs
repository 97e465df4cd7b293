using System.Numerics;
using Engine.Text;

namespace Engine.Ui;

/// <summary>
/// Text in its rectangle: link markup resolved, lines wrapped at the rectangle's width, placed by
/// <see cref="Alignment"/> and drawn in <see cref="Graphic.Color"/>. With <see cref="AutoSize"/> the size
/// is the largest up to <see cref="MaxSize"/> at which the text fits. Without a font of its own it
/// uses the resources' default font; layout always measures the font that is drawn.
/// </summary>
public sealed class UiText : Graphic
{
    private MarkupText _markup = MarkupText.Parse("");
    private bool _richText = true;
    // Laid out again in the same buffers whenever what it depends on changes; the scratch one tries the sizes of AutoSize.
    private TextLayout? _layout;
    private TextLayout? _fitting;
    // The characters of each line of _layout, made when it is first drawn, and kept while a line's characters stay.
    private string?[] _lineTexts = [];
    private bool _linesStale = true;
    private char[] _lineChars = new char[64];
    // The last height asked of PreferredHeight, by what it depends on: layout groups ask in every frame.
    private (string Text, IFontMetrics Font, float Size, float Width, bool Wrap, float Spacing, float Height)? _preferred;
    private (string Text, IFontMetrics Font, float Size, Vector2 Box, bool Wrap, TextAlignment Alignment, bool Auto, float Min, float Max, float Spacing) _key;

    /// <summary>The text, with any link markup.</summary>
    public string Text
    {
        get => _markup.Source;
        set
        {
            if (value == _markup.Source) return;
            _markup = Parse(value ?? "");
        }
    }

    /// <summary>Whether link markup in <see cref="Text"/> is resolved; off, the text is shown as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            _richText = value;
            _markup = Parse(_markup.Source);
        }
    }

    /// <summary>The text as shown, markup removed.</summary>
    public string PlainText => _markup.Plain;

    /// <summary>The links of the text, in order.</summary>
    public IReadOnlyList<TextLink> Links => _markup.Links;

    /// <summary>The line height in canvas units, when not sized automatically.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>The font; the resources' default font when none.</summary>
    public FontAsset? Font { get; set; }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Whether the size is the largest from <see cref="MinSize"/> to <see cref="MaxSize"/> that fits the rectangle.</summary>
    public bool AutoSize { get; set; }

    /// <summary>The smallest size automatic sizing goes down to.</summary>
    public float MinSize { get; set; } = 10f;

    /// <summary>The largest size of automatic sizing.</summary>
    public float MaxSize { get; set; } = 72f;

    /// <summary>Extra space between lines, in canvas units.</summary>
    public float LineSpacing { get; set; }

    /// <summary>The size the text is shown at: <see cref="FontSize"/>, or the fitted size when sized automatically.</summary>
    public float ShownSize => CurrentLayout().Size;

    /// <summary>The text laid out in the current rectangle (coordinates from its top-left corner, y down).</summary>
    public TextLayout CurrentLayout()
    {
        var metrics = Metrics;
        var box = RectTransform.Rect.Size;
        var key = (_markup.Plain, metrics, FontSize, box, WordWrap, Alignment, AutoSize, MinSize, MaxSize, LineSpacing);
        if (_layout is not null && key.Equals(_key)) return _layout;
        float min = Math.Max(0.5f, MinSize);
        float size = AutoSize ? TextFitter.FitSize(_markup.Plain, metrics, box.X, box.Y, WordWrap, min, Math.Max(min, MaxSize), LineSpacing, _fitting ??= TextLayout.Reusable()) : FontSize;
        _layout ??= TextLayout.Reusable();
        _layout.Rebuild(_markup.Plain, metrics, size, box.X, box.Y, WordWrap, Alignment, LineSpacing);
        _linesStale = true;
        _key = key;
        return _layout;
    }

    /// <summary>The height the text needs at a width and its font size, for layout groups.</summary>
    public float PreferredHeight(float width)
    {
        var metrics = Metrics;
        if (_preferred is { } p && ReferenceEquals(p.Text, _markup.Plain) && p.Font == metrics && p.Size == FontSize
            && p.Width == width && p.Wrap == WordWrap && p.Spacing == LineSpacing)
        {
            return p.Height;
        }

        var scratch = _fitting ??= TextLayout.Reusable();
        scratch.Rebuild(_markup.Plain, metrics, FontSize, width, 0f, WordWrap, TextAlignment.UpperLeft, LineSpacing);
        var height = scratch.Height;
        _preferred = (_markup.Plain, metrics, FontSize, width, WordWrap, LineSpacing, height);
        return height;
    }

    /// <summary>
    /// The index in <see cref="Links"/> of the link drawn under a screen point (screen units, origin top
    /// left), or -1 when no link is there.
    /// </summary>
    public int FindLinkAt(Vector2 screenPoint)
    {
        if (_markup.Links.Count == 0 || SceneObject.GetComponentInParent<Canvas>() is not { } canvas) return -1;
        var root = RootCanvas(canvas);
        if (!Matrix3x2.Invert(root.DrawingMatrix(Transform.LocalToWorld, Host.ScreenSize), out var inverse)) return -1;
        var local = Vector2.Transform(screenPoint, inverse) - DrawingRect.Min;
        return _markup.LinkAt(CurrentLayout().CharIndexAt(local));
    }

    /// <inheritdoc />
    public override void Draw(IRenderer renderer, Rect rect)
    {
        var layout = CurrentLayout();
        var color = DrawColor;
        if (layout.Lines.Count == 0 || color.A <= 0f) return;
        var font = Font ?? Host.Resources.DefaultFont;
        var lines = layout.Lines;
        if (_linesStale) RefreshLineTexts(layout);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.GlyphCount == 0) continue;
            renderer.DrawText(_lineTexts[i]!, rect.Min + new Vector2(line.X, line.Y), layout.Size, color, font);
        }
    }

    // A text without markup (a counter's number, set every frame) is written into the label's own literal.
    private MarkupText Parse(string text) =>
        _richText && text.Contains('<') ? MarkupText.Parse(text) : MarkupText.RewriteLiteral(_markup, text);

    private IFontMetrics Metrics => (IFontMetrics?)Font ?? (IFontMetrics?)Host.Resources.DefaultFont ?? Internal.ApproximateMetrics.Instance;

    // The characters of each line; a line whose characters are those it had keeps its string, and a line that is the
    // whole text is the text itself.
    private void RefreshLineTexts(TextLayout layout)
    {
        _linesStale = false;
        var lines = layout.Lines;
        if (_lineTexts.Length < lines.Count) Array.Resize(ref _lineTexts, lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            var chars = LineChars(layout, lines[i]);
            var plain = _markup.Plain;
            if (chars.SequenceEqual(plain)) _lineTexts[i] = plain;
            else if (_lineTexts[i] is not { } old || !chars.SequenceEqual(old)) _lineTexts[i] = new string(chars);
        }
    }

    // The characters of one line; blanks become plain spaces, which every back end advances as the layout does.
    private ReadOnlySpan<char> LineChars(TextLayout layout, TextLine line)
    {
        int count = 0;
        for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
        {
            var glyph = layout.Glyphs[g];
            int needed = glyph.Codepoint == '\t' ? 4 : glyph.Length;
            if (_lineChars.Length < count + needed) Array.Resize(ref _lineChars, Math.Max(count + needed, _lineChars.Length * 2));
            if (glyph.Codepoint == '\t') _lineChars.AsSpan(count, 4).Fill(' ');
            else if (glyph.Length == 1 && char.IsWhiteSpace((char)glyph.Codepoint)) _lineChars[count] = ' ';
            else _markup.Plain.AsSpan(glyph.Index, glyph.Length).CopyTo(_lineChars.AsSpan(count));
            count += needed;
        }
        return _lineChars.AsSpan(0, count);
    }

    private static Canvas RootCanvas(Canvas canvas)
    {
        var root = canvas;
        while (root.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) is { } outer) root = outer;
        return root;
    }
}
