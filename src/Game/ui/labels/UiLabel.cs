using Engine;
using Engine.Text;
using Engine.Ui;

/// <summary>A label on a UI canvas: its text component takes font, colour and largest size from its theme style.</summary>
public sealed class UiLabel : BaseLabel
{
    private UiText? _label;
    private UiLabelStyle _style;

    /// <summary>The UI text on the same object.</summary>
    public UiText Label => _label ??= GetComponent<UiText>()
        ?? throw new InvalidOperationException($"UiLabel on '{SceneObject.Name}' needs a UiText on the same object.");

    public UiLabelStyle Style
    {
        get => _style;
        set
        {
            _style = value;
            if (IsActiveAndEnabled)
            {
                UpdateState();
            }
        }
    }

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

    public UiLabelStyleContent? GetStyleContent(UiLabelStyle style) => Theme?.Label(style);

    public override void SetText(string text)
    {
        Label.Font = GetFont(GetStyleContent(Style)?.Font);
        Label.Text = text;
    }

    /// <summary>The overwrite font of the current language when the theme has one; else the style font when themeable, else the authored one.</summary>
    public FontAsset? GetFont(FontAsset? font)
    {
        var language = CurrentLanguage();
        foreach (var overwrite in Theme?.FontOverwrite ?? [])
        {
            if (overwrite.Language == language)
            {
                return overwrite.Font;
            }
        }

        return IsThemeable ? font : InitialFont ?? Label.Font;
    }

    public override void UpdateState()
    {
        if (!IsThemeable || GetStyleContent(Style) is not { } style)
        {
            return;
        }

        Label.Font = GetFont(style.Font);
        Label.Color = style.Color;
        Label.MaxSize = style.MaxSize;
    }

    protected override (FontAsset? Font, FontMaterial? Material) CurrentFont() => (Label.Font, null);
}
