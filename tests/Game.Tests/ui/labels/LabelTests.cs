/*
 * Checks how labels get their text, font, colour and size from the language table and the theme,
 * and how link labels open their target. A test creates a UiStage for a device language, adds
 * labels, changes the language or theme in the contexts and steps the stage, since labels pick
 * such changes up during a step. It then compares the label with the theme or with fonts loaded by
 * name from the same host. Stage keeps what it creates in a list, which Dispose empties of live
 * hosts after the test.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Scene;
using Engine.Text;
using Engine.Ui;

namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class LabelTests : IDisposable
{
    /// <summary>
    /// Stages are created inside the tests, not in the constructor, because the device language has
    /// to be known when a stage is built.
    /// </summary>
    private readonly List<UiStage> _stages = [];

    public void Dispose() => _stages.ForEach(s => s.Dispose());

    private UiStage Stage(SystemLanguage device = SystemLanguage.English)
    {
        var stage = new UiStage(device);
        _stages.Add(stage);
        return stage;
    }

    private static FontAsset Font(UiStage stage, string name) => stage.Host.Resources.Load<FontAsset>(name)!;

    [Fact]
    public void A_label_shows_its_authored_text_until_the_first_table_then_follows_every_language_change()
    {
        var stage = Stage(SystemLanguage.German);
        var label = stage.Label(Localization.KeySettingsTitle);
        // No step has run yet, so no language table has reached the label and it still shows the
        // text it was built with.
        Assert.Equal("authored", label.Text);

        stage.Step();
        Assert.Equal("Einstellungen", label.Text);

        stage.Contexts.app.ReplaceLanguage("English");
        stage.Step();
        Assert.Equal("Settings", label.Text);

        // With localization off the label keeps its last text. A label that still followed the
        // language would go back to "Einstellungen" after the next step.
        label.IsLocalizable = false;
        stage.Contexts.app.ReplaceLanguage("German");
        stage.Step();
        Assert.Equal("Settings", label.Text);
    }

    [Fact]
    public void A_styled_label_takes_font_colour_and_largest_size_from_the_theme_and_restyles_on_a_theme_change()
    {
        var stage = Stage();
        var title = stage.Label(Localization.KeySettingsTitle, UiLabelStyle.Title);
        stage.Step();
        Assert.Equal(stage.Theme.Title.Color, title.Color);
        Assert.Same(Font(stage, "DejaVuSans-Bold"), title.Label.Font);
        Assert.Equal(stage.Theme.Title.MaxSize, title.Label.MaxSize);

        // The new theme differs from the old one in font and size, so the label can only pass by
        // being styled a second time.
        stage.Contexts.config.ReplaceThemeConfig(UiStage.ThemeFrom("""
            { "Id": "Dark", "Title": { "Font": "DejaVuSans", "Color": "#FFFFFF", "MaxSize": 30 } }
            """));
        stage.Step();

        Assert.Equal(Color.White, title.Color);
        Assert.Same(Font(stage, "DejaVuSans"), title.Label.Font);
        Assert.Equal(30, title.Label.MaxSize);
    }

    [Fact]
    public void The_largest_size_of_the_style_caps_an_auto_sized_label_and_a_long_text_shrinks_below_it()
    {
        var stage = Stage();
        // Both labels have the same style and the same 500 by 300 box, so only the length of the
        // text can make their shown sizes differ.
        var shortLabel = stage.Label(Localization.KeyGameMenuRestart, UiLabelStyle.Title, parent: UiStage.Rect("short box", stage.Canvas, new Vector2(500, 300)).Transform);
        var longLabel = stage.Label(Localization.KeyGdprDetailsTextAdvertising, UiLabelStyle.Title, parent: UiStage.Rect("long box", stage.Canvas, new Vector2(500, 300)).Transform);
        stage.Step();

        Assert.Equal(stage.Theme.Title.MaxSize, shortLabel.Label.ShownSize);
        // The short text reaches the largest size exactly. The long one must end at 60 percent of
        // it or less, which shows real shrinking and not a rounding difference.
        Assert.InRange(longLabel.Label.ShownSize, 1f, stage.Theme.Title.MaxSize * 0.6f);
    }

    [Fact]
    public void A_font_overwrite_of_the_current_language_changes_every_label_font_and_the_first_of_two_wins()
    {
        var stage = Stage(SystemLanguage.Greek);
        var themed = stage.Label(Localization.KeySettingsTitle);
        // This label ignores the theme. The colour and size set on it below must survive the theme
        // change, while its font must still follow the overwrite.
        var authored = stage.Label(Localization.KeySettingsTitle, themeable: false);
        authored.Label.Color = new Color(0.1f, 0.2f, 0.3f);
        authored.Label.MaxSize = 17;
        stage.Step();
        var regular = Font(stage, "DejaVuSans");
        Assert.Null(authored.Label.Font); // the authored font: the default
        Assert.Same(regular, themed.Label.Font);

        // Copy names DejaVuSans and so does the second overwrite, so the bold font expected below
        // can only come from the first Greek entry.
        stage.Contexts.config.ReplaceThemeConfig(UiStage.ThemeFrom("""
            { "Id": "Greek", "Copy": { "Font": "DejaVuSans", "Color": "#000000", "MaxSize": 40 },
              "FontOverwrite": [ { "Language": "Greek", "Font": "DejaVuSans-Bold" }, { "Language": "Greek", "Font": "DejaVuSans" } ] }
            """));
        stage.Step();
        // The text is replaced after the overwrite was applied, and the font checked below must
        // still be the bold one.
        authored.Text = "Ρυάκι";

        var bold = Font(stage, "DejaVuSans-Bold");
        Assert.Same(bold, themed.Label.Font);
        Assert.Same(bold, authored.Label.Font);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), authored.Color);
        Assert.Equal(17, authored.Label.MaxSize);
    }

    [Theory]
    [InlineData(false, "https://rillway.example/privacy")]
    [InlineData(true, "Read the privacy policy")]
    public void A_link_label_opens_the_clicked_links_identifier_or_its_visible_text(bool useTextAsLink, string opened)
    {
        var stage = Stage();
        var box = UiStage.Rect("box", stage.Canvas, new Vector2(540, 200));
        var label = stage.Label(Localization.KeyGdprAppPrivacyPolicyTextPart2, parent: box.Transform);
        label.SceneObject.AddComponent<OnPointerClickHandler>();
        label.SceneObject.AddComponent<UiLabelLink>().UseTextAsLink = useTextAsLink;
        stage.Step();

        // Each click is followed by a step that handles it. Two clicks but a single expected
        // address show that the second one, outside the link, opened nothing.
        stage.Headless.Click(new Vector2(270, 480)); // the middle of the text, inside its one link
        stage.Step();
        stage.Headless.Click(new Vector2(270, 400)); // above the line: no link
        stage.Step();

        Assert.Equal([opened], stage.Headless.Platform.OpenedUrls);
    }

    [Fact]
    public void A_world_label_takes_the_world_text_style_with_its_outline_material()
    {
        var stage = Stage(SystemLanguage.German);
        // The object has no canvas parent and draws through TextRenderer, yet it gets its text
        // from the same language table as the canvas labels.
        var o = new SceneObject("World Label");
        o.AddComponent<TextRenderer>();
        o.AddComponent<UiElement>();
        var label = o.AddComponent<WorldLabel>();
        label.LocalizeTextKey = Localization.KeyBottomUiHint;
        stage.Step();

        Assert.Equal("Tipp", label.Text);
        Assert.Same(stage.Theme.WorldText.Material, label.Label.Material);
        Assert.Same(Font(stage, "DejaVuSans-Bold"), label.Label.Font);
        // The largest size of the style becomes the font size itself here, where the canvas labels
        // above take it as an upper limit.
        Assert.Equal(stage.Theme.WorldText.MaxSize, label.Label.FontSize);
    }
}
