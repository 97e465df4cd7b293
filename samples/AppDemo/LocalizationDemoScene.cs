/*
 * Shows a handful of localized texts and redraws them whenever the localization systems supply a
 * new Localization object. Awake builds the page, with Row storing a text control and a reader
 * function for each line, and only then initializes the systems. Update runs the systems and, if
 * the object differs from the one last shown, calls every reader again. The button replaces just
 * the language component; the new texts arrive through the same path in Update.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Text;
using Engine.Ui;
using EngineDemo;

namespace AppDemo;

/// <summary>
/// The localization demo (<c>--demo localization</c>): the game's own localization systems pick the texts of the
/// device language (<c>--language German</c>), and a page shows a few of them under their keys: placeholders filled
/// in, a reference to another key, a continued line and a link that every language leaves to the base texts. The
/// button switches to the next language that ships texts.
/// </summary>
internal sealed class LocalizationDemoScene : Behaviour
{
    private static readonly Color Ink = new(0.12f, 0.16f, 0.24f);
    private static readonly Color KeyInk = new(0.45f, 0.5f, 0.6f);

    /// <summary>
    /// A separate instance, not the shared one the other demos use, so a language chosen here does
    /// not reach them.
    /// </summary>
    private readonly Contexts _contexts = new();
    private readonly List<(UiText Text, Func<Localization, string> Read)> _rows = [];
    private LocalizationFeature _systems = null!;
    private UiText _language = null!;
    /// <summary>
    /// The localization now on the page, null until the first one is shown.
    /// </summary>
    private Localization? _shown;

    protected override void Awake()
    {
        _systems = new LocalizationFeature(_contexts);
        // The 24 pixel border is wider than the corner radius of 22, so slicing stretches only the
        // straight parts and the corners stay round.
        var rounded = new Sprite(DemoUi.RoundedSquare(64, 22), border: SpriteBorder.All(24), name: "Rounded");
        var canvas = DemoUi.CanvasObject("Localization Canvas", 0);
        DemoUi.Fill(canvas, new Color(0.93f, 0.95f, 0.98f));
        _language = DemoUi.Text(canvas, "Language", new Vector2(0.06f, 0.92f), new Vector2(0.94f, 0.97f), "", KeyInk, 44);

        Row(canvas, 0, Localization.KeySettingsTitle, l => l.SettingsTitle, 96);
        // The text before the reader is only the grey caption. The value for the placeholder is
        // passed in the reader.
        Row(canvas, 1, "GameMenu.Level (${level} = 7)", l => l.GameMenuLevel("7"), 72);
        Row(canvas, 2, "Gdpr.Title (${productName} = Rillway)", l => l.GdprTitle("Rillway"), 60);
        Row(canvas, 3, Localization.KeyLevelCompleteTitle, l => l.LevelCompleteTitle, 52);
        Row(canvas, 4, Localization.KeyAllLevelsCompleteDescription + " (continued line)", l => l.AllLevelsCompleteDescription, 48);
        Row(canvas, 5, Localization.KeyGdprDetailsText2 + " (refers to two keys)", l => l.GdprDetailsText2, 48);
        Row(canvas, 6, Localization.KeyLinksInstagram + " (no translation: base text)", l => l.LinksInstagram, 48);

        DemoUi.Button(canvas, "Switch", new Vector2(0.5f, 0.07f), new Vector2(640, 140), rounded, new Color(0.98f, 0.72f, 0.2f), "Next language", Ink, NextLanguage);

        _systems.Initialize();
    }

    protected override void Update()
    {
        _systems.Execute();
        _systems.Cleanup();
        // Compares by reference, so the rows are rewritten once per new object and not each frame.
        // A Localization changed in place would go unnoticed.
        if (!_contexts.app.hasLocalization || ReferenceEquals(_shown, _contexts.app.localization.value))
        {
            return;
        }

        _shown = _contexts.app.localization.value;
        _language.Text = "Language: " + _contexts.app.language.Value + "   (device: " + LanguageUtil.SystemLanguageName() + ")";
        foreach (var (text, read) in _rows)
        {
            text.Text = read(_shown);
        }
    }

    /// <summary>
    /// Takes the next distinct language and returns to the first after the last. A current language
    /// that is not in the list gives -1 + 1 = 0, also the first.
    /// </summary>
    private void NextLanguage()
    {
        var languages = LanguageUtil.GetImplementedLanguages().Distinct().ToArray();
        var at = Array.IndexOf(languages, _contexts.app.language.Value);
        _contexts.app.ReplaceLanguage(languages[(at + 1) % languages.Length]);
    }

    private void Row(Component canvas, int index, string key, Func<Localization, string> read, float size)
    {
        // Rows start at 0.89 of the canvas height and step down by 0.112: row 1 starts at 0.778
        // and row 6 at 0.218. A row reaches down 0.105, which leaves a gap of 0.007. Row 6 ends at
        // 0.113, just above the centre of the button at 0.07.
        var top = 0.89f - index * 0.112f;
        DemoUi.Text(canvas, key, new Vector2(0.06f, top - 0.025f), new Vector2(0.94f, top), key, KeyInk, 34).Alignment = TextAlignment.MiddleLeft;
        // Shows the key until Update fills in the first text.
        var text = DemoUi.Text(canvas, key + " Text", new Vector2(0.06f, top - 0.105f), new Vector2(0.94f, top - 0.027f), key, Ink, size);
        text.Alignment = TextAlignment.UpperLeft;
        text.AutoSize = true;
        // Caps the automatic size at the row's own size: long translations shrink to fit, short
        // ones do not grow.
        text.MaxSize = size;
        _rows.Add((text, read));
    }
}
