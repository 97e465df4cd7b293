using Engine;
using Engine.Scene;
using Engine.Text;

/// <summary>A label in the scene: its text renderer takes font, font material, colour and size from the theme's world text.</summary>
public sealed class WorldLabel : BaseLabel
{
    private TextRenderer? _label;

    /// <summary>The text renderer on the same object.</summary>
    public TextRenderer Label => _label ??= GetComponent<TextRenderer>()
        ?? throw new InvalidOperationException($"WorldLabel on '{SceneObject.Name}' needs a TextRenderer on the same object.");

    public WorldLabelStyle Style { get; set; }

    public override string Text
    {
        get => Label.Text;
        set => SetText(value);
    }

    public override Color Color
    {
        get => Label.Color;
        set => Label.Color = value;
    }

    public WorldLabelStyleContent? GetStyleContent(WorldLabelStyle style) => Theme?.WorldText;

    public override void SetText(string text)
    {
        Label.Font = GetFont(GetStyleContent(Style)?.Font);
        Label.Text = text;
    }

    public FontAsset? GetFont(FontAsset? font) =>
        Overwrite() is { } overwrite ? overwrite.Font : IsThemeable ? font : InitialFont;

    public FontMaterial? GetFontMaterial(FontMaterial? material) =>
        Overwrite() is { } overwrite ? overwrite.Material : IsThemeable ? material : InitialFontMaterial;

    public override void UpdateState()
    {
        if (!IsThemeable || GetStyleContent(Style) is not { } style)
        {
            return;
        }

        Label.Material = GetFontMaterial(style.Material);
        Label.Font = GetFont(style.Font);
        Label.Color = style.Color;

        // Scene text is not fitted to a box: the largest size is the size.
        Label.FontSize = style.MaxSize;
    }

    protected override (FontAsset? Font, FontMaterial? Material) CurrentFont() => (Label.Font, Label.Material);

    private WorldLabelFontOverwrite? Overwrite()
    {
        var language = CurrentLanguage();
        return Theme?.WorldFontOverwrite.FirstOrDefault(o => o.Language == language);
    }
}
