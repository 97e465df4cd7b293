/*
 * Runs a small set of localization, theme and event systems and builds one canvas of controls that
 * follow them. Awake initializes the systems, registers the night theme and then creates the
 * controls through Themed, Label, Button and Animate. Update runs the systems each frame. The two
 * bottom buttons only replace the language or theme component in the shared contexts; the controls
 * change when the systems pass that on, so nothing here rewrites their texts or colours.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;
using EngineDemo;

namespace AppDemo;

/// <summary>
/// The themed label demo (<c>--demo labels</c>): the game's localization and theme systems drive a page of labels in
/// the default theme's styles, on its panel and button sprites, with the four UI animations running: the continue
/// button pulses, the skip button bounces, a glint sweeps the hint button and a bubble hops on the settings tile.
/// Two buttons switch to the next language with texts and between the default theme and a night theme made here.
/// </summary>
internal sealed class LabelDemoScene : Behaviour
{
    /// <summary>
    /// Parsed into a TemplateThemeConfig in Awake. The Id is the key the theme is stored under and
    /// must stay equal to the literal "Night" in NextTheme, or the switch finds no theme.
    /// </summary>
    private const string NightTheme = """
        {
          "Id": "Night",
          "Background": { "Sprite": "Theme Background", "Color": "#1F2A3A" },
          "SwitchKnobSprite": "Theme Switch Knob",
          "PopupSprite": "Theme Panel", "PopupColor": "#2C3A4F",
          "Button": { "Sprite": "Theme Button", "UpColor": "#4C8DF0" },
          "Accent1Button": { "Sprite": "Theme Button", "UpColor": "#3DBE80" },
          "DeclineButton": { "Sprite": "Theme Button", "UpColor": "#E8676B" },
          "RewardButton": { "Sprite": "Theme Button", "UpColor": "#A570D6" },
          "LightButton": { "Sprite": "Theme Button", "UpColor": "#3A4A62" },
          "Title": { "Font": "DejaVuSans-Bold", "Color": "#F3E9D2", "MaxSize": 120 },
          "Copy": { "Font": "DejaVuSans", "Color": "#C9D3E0", "MaxSize": 56 },
          "PopupTitle": { "Font": "DejaVuSans-Bold", "Color": "#FFFFFF", "MaxSize": 88 },
          "PopupCopy": { "Font": "DejaVuSans", "Color": "#D5DEEA", "MaxSize": 52 },
          "ButtonText": { "Font": "DejaVuSans-Bold", "Color": "#FFFFFF", "MaxSize": 64 },
          "AccentButtonText": { "Font": "DejaVuSans-Bold", "Color": "#FFFFFF", "MaxSize": 68 },
          "DeclineButtonText": { "Font": "DejaVuSans-Bold", "Color": "#FFFFFF", "MaxSize": 60 },
          "LightButtonText": { "Font": "DejaVuSans-Bold", "Color": "#F3E9D2", "MaxSize": 58 }
        }
        """;

    private readonly Feature _systems = new();
    /// <summary>
    /// The shared instance, set in Awake before anything reads it. Both the systems and the button
    /// callbacks work on it.
    /// </summary>
    private Contexts _contexts = null!;

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _systems.Add(new LocalizationFeature(_contexts));
        _systems.Add(new InitThemesSystem(_contexts));
        _systems.Add(new ThemeUserDataSystem(_contexts));
        _systems.Add(new AppEventSystems(_contexts));
        _systems.Add(new ConfigEventSystems(_contexts));
        // Runs before the night theme is looked up and before any control exists, so the themes
        // and language the systems set up are there first.
        _systems.Initialize();
        // Adds the night theme only if the text parses and no entity holds that id yet. The
        // contexts are shared, so a second start of this scene could otherwise add a duplicate. If
        // parsing fails the demo still runs, and NextTheme then stays on the default theme.
        if (Engine.Resources.JsonRecord.TryRead<TemplateThemeConfig>(NightTheme, out var night, out _) && _contexts.app.GetEntityWithTheme(night.Id) is null)
        {
            _contexts.app.CreateEntity().AddTheme(night.Id, night);
        }

        var canvas = DemoUi.CanvasObject("Labels Canvas", 0);
        Themed(DemoUi.Rect(canvas, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), t => (t.Background.Sprite, t.Background.Color));
        Label(canvas, "Title", new Vector2(0.06f, 0.88f), new Vector2(0.94f, 0.97f), Localization.KeySettingsTitle, UiLabelStyle.Title);
        Label(canvas, "Copy", new Vector2(0.08f, 0.8f), new Vector2(0.92f, 0.875f), Localization.KeyAppRatingSubtitle, UiLabelStyle.Copy);

        // A popup panel with its title, copy and a pulsing continue button.
        var panel = DemoUi.Rect(canvas, "Panel", new Vector2(0.06f, 0.38f), new Vector2(0.94f, 0.78f), Vector2.Zero, Vector2.Zero);
        Themed(panel, t => (t.PopupSprite, t.PopupColor));
        Label(panel, "Popup Title", new Vector2(0.08f, 0.76f), new Vector2(0.92f, 0.94f), Localization.KeyAllLevelsCompleteTile, UiLabelStyle.PopupTitle);
        Label(panel, "Popup Copy", new Vector2(0.1f, 0.42f), new Vector2(0.9f, 0.74f), Localization.KeyAllLevelsCompleteDescription, UiLabelStyle.PopupCopy);
        // The one label that takes the pointer: Label turns RaycastTarget on for this key alone,
        // which the click handler and link added below depend on.
        var link = Label(panel, "Policy Link", new Vector2(0.1f, 0.32f), new Vector2(0.9f, 0.41f), Localization.KeyGdprAppPrivacyPolicyTextPart2, UiLabelStyle.Copy);
        link.SceneObject.AddComponent<OnPointerClickHandler>();
        link.SceneObject.AddComponent<UiLabelLink>();
        Animate<UIPulse>(Button(panel, "Continue", new Vector2(0.5f, 0.14f), new Vector2(600, 150), UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText, Localization.KeyLevelCompleteContinue));

        // A row of bottom-bar style buttons: skip bounces, a glint sweeps the hint.
        Animate<UiScaleBounce>(Button(canvas, "Skip", new Vector2(0.27f, 0.29f), new Vector2(420, 140), UiButtonStyle.Decline, UiLabelStyle.DeclineButtonText, Localization.KeyBottomUiSkip));
        var hint = Button(canvas, "Hint", new Vector2(0.73f, 0.29f), new Vector2(420, 140), UiButtonStyle.Reward, UiLabelStyle.AccentButtonText, Localization.KeyBottomUiHint);
        // Clips the children to the button's rectangle, so the stripe shows only while it crosses
        // the button.
        hint.SceneObject.AddComponent<RectMask>();
        // Anchored to a single point, the button's lower left corner, so 90 by 260 is its real
        // size. That is taller than the 140 of the button, and the mask cuts off the excess.
        var stripe = DemoUi.Rect(hint, "Glint", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(90, 260));
        // 0.25 radians is a tilt of about 14 degrees.
        stripe.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f);
        stripe.SceneObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.35f);
        // Moves the stripe below the button's label, so the glint passes over the button's image
        // but behind its text.
        stripe.SetAsFirstSibling();
        // The stripe is handed over in the set-up callback, which Animate calls before the object
        // is active again.
        Animate<UiGlint>(hint, g => g.GlintStripe = stripe);

        // A settings tile with a hopping notification bubble.
        var tile = Button(canvas, "Settings Tile", new Vector2(0.5f, 0.175f), new Vector2(560, 120), UiButtonStyle.Light, UiLabelStyle.LightButtonText, Localization.KeySettingsGdprOptOutButton);
        // Anchored to the tile's top right corner and shifted 20 left and 10 down, so the bubble
        // overlaps the corner.
        var bubble = DemoUi.Rect(tile, "Bubble", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-20, -10), new Vector2(80, 80));
        // Takes its shape from the switch knob and its colour from the decline button, so the
        // bubble changes along with the theme.
        Themed(bubble, t => (t.SwitchKnobSprite, t.DeclineButton.UpColor));
        var one = DemoUi.Text(bubble, "Count", Vector2.Zero, Vector2.One, "1", Color.White, 48);
        one.RaycastTarget = false;
        Animate<UiNotification>(tile, n => n.NotificationBubble = bubble);

        // Has no localization key: the caption is fixed text and stays the same in every language.
        var languageButton = Button(canvas, "Language", new Vector2(0.27f, 0.06f), new Vector2(440, 120), UiButtonStyle.Button, UiLabelStyle.ButtonText, null, "Language");
        // DemoButton supplies the click callback and the darker colour while pressed. It finds the
        // Image that Themed put on the same object.
        languageButton.SceneObject.AddComponent<DemoButton>().Clicked = NextLanguage;
        var themeButton = Button(canvas, "Theme", new Vector2(0.73f, 0.06f), new Vector2(440, 120), UiButtonStyle.Button, UiLabelStyle.ButtonText, null, "Theme");
        themeButton.SceneObject.AddComponent<DemoButton>().Clicked = NextTheme;
    }

    /// <summary>
    /// Execute lets the systems react to changes such as a replaced language or theme. Cleanup
    /// comes after it, so that data meant for one frame is still there while the systems run.
    /// </summary>
    protected override void Update()
    {
        _systems.Execute();
        _systems.Cleanup();
    }

    /// <summary>
    /// Steps through the languages and wraps at the end: with three, index 2 gives (2 + 1) % 3 = 0.
    /// A current language missing from the list has index -1 and leads to the first. Distinct
    /// matters because IndexOf finds the first match: in A, B, A, C the step from the second A
    /// would lead back to B and never reach C.
    /// </summary>
    private void NextLanguage()
    {
        var languages = LanguageUtil.GetImplementedLanguages().Distinct().ToArray();
        _contexts.app.ReplaceLanguage(languages[(Array.IndexOf(languages, _contexts.app.language.Value) + 1) % languages.Length]);
    }

    /// <summary>
    /// Any theme other than the default leads back to the default, so the button toggles between
    /// two. If the wanted theme has no entity, the current one is kept.
    /// </summary>
    private void NextTheme()
    {
        var next = _contexts.config.theme.Id == ThemeUserDataSystem.DefaultThemeId ? "Night" : ThemeUserDataSystem.DefaultThemeId;
        if (_contexts.app.GetEntityWithTheme(next) is { } entity)
        {
            _contexts.config.ReplaceThemeConfig(entity.theme.Value);
        }
    }

    /// <summary>
    /// The three components belong on one object: the UiElement reports a theme, and
    /// DemoThemedImage then applies it to the Image it finds beside itself. The pick function runs
    /// again for each theme reported, so it must read from its argument and not from a captured
    /// theme.
    /// </summary>
    private static void Themed(RectTransform rect, Func<IThemeConfig, (Sprite?, Color)> pick)
    {
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<UiElement>();
        rect.SceneObject.AddComponent<DemoThemedImage>().Pick = pick;
    }

    /// <summary>
    /// Creates a label whose text comes from its key and whose look comes from its style. The key
    /// may be null, as for the buttons with fixed text.
    /// </summary>
    private static UiLabel Label(Component parent, string name, Vector2 min, Vector2 max, string? key, UiLabelStyle style)
    {
        var o = DemoUi.Rect(parent, name, min, max, Vector2.Zero, Vector2.Zero).SceneObject;
        var text = o.AddComponent<UiText>();
        // Lets the font size adapt to the rectangle, since the same key gives texts of different
        // length in each language.
        text.AutoSize = true;
        text.RaycastTarget = key == Localization.KeyGdprAppPrivacyPolicyTextPart2;
        o.AddComponent<UiElement>();
        var label = o.AddComponent<UiLabel>();
        label.Style = style;
        label.LocalizeTextKey = key;
        return label;
    }

    /// <summary>
    /// Builds a themed rectangle with a label inside but no click handling; callers add that where
    /// needed. Both anchors are the same point, so the size given is the real size.
    /// </summary>
    private static RectTransform Button(Component parent, string name, Vector2 anchor, Vector2 size, UiButtonStyle style, UiLabelStyle text, string? key, string? fixedText = null)
    {
        var rect = DemoUi.Rect(parent, name, anchor, anchor, Vector2.Zero, size);
        Themed(rect, t => (t.Button(style).Sprite, t.Button(style).UpColor));
        var label = Label(rect, name + " Label", new Vector2(0.06f, 0.12f), new Vector2(0.94f, 0.92f), key, text);
        // Keeps the caption from taking the pointer even for the link key, for which Label turns
        // it on, so that presses land on the button's image.
        label.Label.RaycastTarget = false;
        if (fixedText is not null)
        {
            label.Text = fixedText;
        }

        return rect;
    }

    // Animations are set up while their object is inactive, as scene data would be, then played.
    private static void Animate<T>(Component target, Action<T>? setUp = null) where T : UiAnimation, new()
    {
        // Remembers the object's own state and restores it below instead of simply activating it,
        // so a target that was inactive stays inactive.
        var o = target.SceneObject;
        var wasActive = o.ActiveSelf;
        o.SetActive(false);
        var animation = o.AddComponent<T>();
        // Runs while the object is inactive, so references such as GlintStripe or
        // NotificationBubble are set before the animation is first active or played.
        setUp?.Invoke(animation);
        o.SetActive(wasActive);
        animation.Play();
    }
}
