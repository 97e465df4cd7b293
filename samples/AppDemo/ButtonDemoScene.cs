/*
 * Builds a canvas of themed controls in code and runs the entity systems that theme, localise and
 * sound them. Awake registers templates and sounds, initialises the systems, adds the second theme
 * and then wires the controls on an inactive canvas before switching it on. Update then drives the
 * systems each frame. The static helpers each assemble one kind of control from child objects and
 * hand those to the control's properties. Theme changes go through the shared contexts: NextTheme
 * replaces the theme configuration and touches no control itself.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;
using EngineDemo;

namespace AppDemo;

/// <summary>
/// The themed controls demo (<c>--demo buttons</c>): a column of text buttons in the theme's styles (the reward
/// button sounds twice per tap, plain then pitched), a disabled one, an icon button, two bottom-bar buttons, two
/// settings rows whose switches follow the row's setting, a free switch and a disabled one, a themed image and the
/// banner strip. A button switches between the default theme and a darker one made here.
/// </summary>
internal sealed class ButtonDemoScene : Behaviour
{
    /// <summary>
    /// Parsed in Awake into a TemplateThemeConfig. The Id must stay equal to the "Dusk" literal in
    /// NextTheme, which looks the theme up by it; with a different Id the lookup finds nothing and
    /// the button leaves the theme as it is.
    /// </summary>
    private const string DuskTheme = """
        {
          "Id": "Dusk",
          "Background": { "Sprite": "Theme Background", "Color": "#26303F" },
          "PopupSprite": "Theme Panel", "PopupColor": "#33415A",
          "Button": { "Sprite": "Theme Button", "UpColor": "#4C8DF0", "DownColor": "#3A6FC0", "DisabledColor": "#4A5566", "LabelStyle": "ButtonText", "Sound": "Button Click" },
          "Accent1Button": { "Sprite": "Theme Button", "UpColor": "#3DBE80", "DownColor": "#2E9A66", "DisabledColor": "#4A5566", "LabelStyle": "AccentButtonText", "Sound": "Button Accent" },
          "DeclineButton": { "Sprite": "Theme Button", "UpColor": "#E8676B", "DownColor": "#C05256", "DisabledColor": "#4A5566", "LabelStyle": "DeclineButtonText", "Sound": "Button Decline" },
          "RewardButton": { "Sprite": "Theme Button", "UpColor": "#A570D6", "DownColor": "#8757B5", "DisabledColor": "#4A5566", "LabelStyle": "AccentButtonText", "Sound": "Button Reward", "Pitch": 1.5 },
          "UiImageButton": { "UpColor": "#F3E9D2", "DownColor": "#B9C3CF", "DisabledColor": "#F3E9D260", "Sound": "Button Tick" },
          "BottomUiButton": { "Sound": "Button Tick", "BorderColor": "#8FA3C0", "IconColor": "#F3E9D2", "LabelColor": "#F3E9D2", "AlphaOnPress": 0.7, "AlphaOnDisable": 0.4 },
          "UiThemeableImage": { "Color": "#8FA3C0" },
          "SwitchOuterSprite": "Theme Switch Outer", "SwitchInnerSprite": "Theme Switch Inner", "SwitchKnobSprite": "Theme Switch Knob",
          "SwitchOuterColor": "#8FA3C0", "SwitchInnerOnColor": "#3DBE80", "SwitchInnerOffColor": "#3A4A62", "SwitchKnobColor": "#F3E9D2",
          "SwitchOuterDisabledColor": "#4A5566", "SwitchInnerDisabledOnColor": "#3F6656", "SwitchInnerDisabledOffColor": "#3A4250", "SwitchKnobDisabledColor": "#6B7585",
          "Title": { "Font": "DejaVuSans-Bold", "Color": "#F3E9D2", "MaxSize": 110 },
          "Copy": { "Font": "DejaVuSans", "Color": "#C9D3E0", "MaxSize": 52 },
          "ButtonText": { "Font": "DejaVuSans-Bold", "Color": "#FFFFFF", "MaxSize": 60 },
          "AccentButtonText": { "Font": "DejaVuSans-Bold", "Color": "#FFFFFF", "MaxSize": 60 },
          "DeclineButtonText": { "Font": "DejaVuSans-Bold", "Color": "#FFFFFF", "MaxSize": 60 },
          "BannerBackgroundColor": "#33415A"
        }
        """;

    /// <summary>
    /// Filled once in Awake; the order of the Add calls there is the order in which the systems
    /// run, with the cleanup systems added last.
    /// </summary>
    private readonly Feature _systems = new();
    private Contexts _contexts = null!;

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        // Templates and sounds are registered before the systems are initialised, so they are
        // already available to any system that loads them while starting.
        AudioTemplates.Register(Host.Resources);
        AppSounds.Register(Host.Resources);
        _systems.Add(new LocalizationFeature(_contexts));
        _systems.Add(new InitThemesSystem(_contexts));
        _systems.Add(new ThemeUserDataSystem(_contexts));
        _systems.Add(new InitAudioSystem(_contexts));
        _systems.Add(new AudioFeature(_contexts));
        _systems.Add(new AppEventSystems(_contexts));
        _systems.Add(new ConfigEventSystems(_contexts));
        _systems.Add(new AudioCleanupSystems(_contexts));
        _systems.Add(new AppCleanupSystems(_contexts));
        _systems.Initialize();
        // The contexts are a shared instance, so a Dusk theme may already be there; the lookup
        // keeps a second entity with the same id from being added. If the JSON cannot be read, the
        // scene still starts, only without a theme to switch to.
        if (Engine.Resources.JsonRecord.TryRead<TemplateThemeConfig>(DuskTheme, out var dusk, out _) && _contexts.app.GetEntityWithTheme(dusk.Id) is null)
        {
            _contexts.app.CreateEntity().AddTheme(dusk.Id, dusk);
        }

        _contexts.app.isActiveGame = true; // the banner strip shows only while a game runs

        var canvas = DemoUi.CanvasObject("Buttons Canvas", 0);
        canvas.SceneObject.SetActive(false); // controls are wired while inactive, as scene data would be
        Background(canvas);
        DemoControls.Label(canvas, "Title", new Vector2(0.06f, 0.9f), new Vector2(0.94f, 0.97f), "Controls", UiLabelStyle.Title);

        DemoControls.TextButton(canvas, "Play", new Vector2(0.28f, 0.84f), UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText, "Accent");
        DemoControls.TextButton(canvas, "Plain", new Vector2(0.72f, 0.84f), UiButtonStyle.Button, UiLabelStyle.ButtonText, "Plain");
        DemoControls.TextButton(canvas, "Reward", new Vector2(0.28f, 0.76f), UiButtonStyle.Reward, UiLabelStyle.AccentButtonText, "Reward");
        // Disabled through its UiElement while the canvas is still inactive, so the button is
        // already disabled when it first appears.
        DemoControls.TextButton(canvas, "Disabled", new Vector2(0.72f, 0.76f), UiButtonStyle.Decline, UiLabelStyle.DeclineButtonText, "Disabled").UiElement.IsEnabled = false;

        IconButton(canvas, new Vector2(0.5f, 0.68f));
        BottomButton(canvas, "Hint", new Vector2(0.3f, 0.595f), Localization.KeyBottomUiHint);
        BottomButton(canvas, "Skip", new Vector2(0.7f, 0.595f), Localization.KeyBottomUiSkip);

        SettingsRow(canvas, "Sound", new Vector2(0.5f, 0.5f), true);
        SettingsRow(canvas, "Vibration", new Vector2(0.5f, 0.42f), false);
        var free = Switch(canvas, "Free Switch", new Vector2(0.3f, 0.335f));
        // Nothing else follows this switch's state, so the listener is empty; the switches in the
        // settings rows get none, because their row drives them.
        free.AddToggleListener(_ => { });
        Switch(canvas, "Disabled Switch", new Vector2(0.7f, 0.335f)).UiElement.IsEnabled = false;

        // Both anchors share the height 0.28, so the strip's thickness comes from the size alone
        // (8 units), while its width spans 0.1 to 0.9 of the canvas.
        var divider = DemoUi.Rect(canvas, "Divider", new Vector2(0.1f, 0.28f), new Vector2(0.9f, 0.28f), Vector2.Zero, new Vector2(0, 8));
        divider.SceneObject.AddComponent<Image>();
        divider.SceneObject.AddComponent<UiElement>();
        divider.SceneObject.AddComponent<UiThemeableImage>();

        var theme = DemoControls.TextButton(canvas, "Theme", new Vector2(0.5f, 0.2f), UiButtonStyle.Button, UiLabelStyle.ButtonText, "Theme");
        theme.AddClickListener(_ => NextTheme());

        var banner = DemoUi.Rect(canvas, "Banner", new Vector2(0f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(0, 150));
        // The anchors lie on the bottom edge; a pivot at the strip's own bottom makes all 150
        // units rise from that edge, where a centred pivot would leave 75 of them below the
        // canvas.
        banner.Pivot = new Vector2(0.5f, 0f);
        banner.SceneObject.AddComponent<Image>();
        banner.SceneObject.AddComponent<UiImage>();
        banner.SceneObject.AddComponent<UiElement>();
        banner.SceneObject.AddComponent<UiBanner>();
        // Keep this after all the wiring: the helpers set images, labels and hit areas only after
        // adding the control component, so an earlier activation would wake controls with those
        // still missing.
        canvas.SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        // Cleanup follows Execute so that every system has had its turn at the frame's data before
        // the cleanup systems remove any of it.
        _systems.Execute();
        _systems.Cleanup();
    }

    private void NextTheme()
    {
        // From the default theme the next one is Dusk; from any other theme it is the default, so
        // repeated taps alternate between the two.
        var next = _contexts.config.theme.Id == ThemeUserDataSystem.DefaultThemeId ? "Dusk" : ThemeUserDataSystem.DefaultThemeId;
        if (_contexts.app.GetEntityWithTheme(next) is { } entity)
        {
            _contexts.config.ReplaceThemeConfig(entity.theme.Value);
        }
    }

    private static void Background(Component canvas)
    {
        // Anchors from zero to one with no extra size stretch the background over the whole
        // canvas.
        var o = DemoUi.Rect(canvas, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject;
        o.AddComponent<Image>();
        o.AddComponent<UiElement>();
        var background = o.AddComponent<UiBackground>();
        background.Image = o.AddComponent<UiImage>();
    }

    private static void IconButton(Component parent, Vector2 anchor)
    {
        var o = DemoUi.Rect(parent, "Icon Button", anchor, anchor, Vector2.Zero, new Vector2(130, 130)).SceneObject;
        o.AddComponent<UiElement>();
        var button = o.AddComponent<UiImageButton>();
        // The icon covers the middle 70% of the button: 0.15 to 0.85 of 130 units is 91 units a
        // side.
        var icon = DemoUi.Rect(o.Transform, "Icon", new Vector2(0.15f), new Vector2(0.85f), Vector2.Zero, Vector2.Zero).SceneObject;
        var image = icon.AddComponent<Image>();
        image.Sprite = Host.Current?.Resources.Load<Sprite>(DefaultThemeSprites.SwitchKnob);
        // The picture lets touches through, leaving them to the hit area made below.
        image.RaycastTarget = false;
        button.Image = icon.AddComponent<UiImage>();
        // Stretched over the button and enlarged by 40 units, the hit area is 170 by 170, so a tap
        // up to 20 units outside the 130-unit square still counts.
        var hit = DemoUi.Rect(o.Transform, "Hit Area", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(40, 40)).SceneObject;
        hit.AddComponent<Image>();
        button.HitArea = hit.AddComponent<UiImage>();
        button.AddClickListener(_ => { });
    }

    /// <summary>
    /// The name serves as object name and as the label's initial text, while the key is what the
    /// label is localised by.
    /// </summary>
    private static void BottomButton(Component parent, string name, Vector2 anchor, string key)
    {
        var o = DemoUi.Rect(parent, name, anchor, anchor, Vector2.Zero, new Vector2(360, 120)).SceneObject;
        o.AddComponent<UiElement>();
        var button = o.AddComponent<UiBottomUiButton>();
        button.CanvasGroup = o.AddComponent<CanvasGroup>();
        var frame = DemoUi.Rect(o.Transform, "Frame", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject;
        var frameImage = frame.AddComponent<Image>();
        frameImage.Sprite = Host.Current?.Resources.Load<Sprite>(DefaultThemeSprites.SwitchOuter);
        frameImage.Type = ImageType.Sliced;
        // The frame is only decoration, and it must not take the touches meant for the hit area,
        // which here matches the button's size exactly.
        frameImage.RaycastTarget = false;
        button.Frame = frame.AddComponent<UiImage>();
        var hit = DemoUi.Rect(o.Transform, "Hit Area", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject;
        hit.AddComponent<Image>();
        button.HitArea = hit.AddComponent<UiImage>();
        var label = DemoControls.Label(o.Transform, name + " Label", new Vector2(0.1f, 0.15f), new Vector2(0.9f, 0.85f), name, UiLabelStyle.ButtonText, key);
        label.UiElement!.IsThemeable = false; // the button gives it the bar's label colour
        button.Label = label;
        button.AddClickListener(_ => { });
    }

    // A settings row: the row's button owns the setting and shows it on the switch, which has no listener of its own.
    private static void SettingsRow(Component parent, string name, Vector2 anchor, bool initial)
    {
        var o = DemoUi.Rect(parent, name + " Row", anchor, anchor, Vector2.Zero, new Vector2(880, 130)).SceneObject;
        o.AddComponent<Image>().Type = ImageType.Sliced;
        o.AddComponent<UiElement>();
        var row = o.AddComponent<UiButton>();
        row.Image = o.AddComponent<UiImage>();
        row.Style = UiButtonStyle.Light;
        row.Label = DemoControls.Label(o.Transform, name + " Label", new Vector2(0.05f, 0.15f), new Vector2(0.7f, 0.85f), name, UiLabelStyle.LightButtonText);
        var uiSwitch = Switch(o.Transform, name + " Switch", new Vector2(0.86f, 0.5f));
        // The listener below captures this local, so each row keeps a state of its own for as long
        // as its button holds the listener.
        var setting = initial;
        // Set without animation so that the row opens already showing its state rather than
        // sliding into it.
        uiSwitch.SetIsToggled(setting, animated: false);
        row.AddClickListener(_ =>
        {
            // The setting changes first and the switch is then told the result: the Sound row
            // starts true, so its first tap stores false and slides the knob to off.
            setting = !setting;
            uiSwitch.SetIsToggled(setting, animated: true);
        });
    }

    /// <summary>
    /// Builds the switch from three layers, outer, inner and knob, and returns it with no listener
    /// and no state set; the caller decides whether it reacts by itself or follows something else.
    /// </summary>
    private static UiSwitch Switch(Component parent, string name, Vector2 anchor)
    {
        var o = DemoUi.Rect(parent, name, anchor, anchor, Vector2.Zero, new Vector2(160, 90)).SceneObject;
        o.AddComponent<Image>().Type = ImageType.Sliced;
        o.AddComponent<UiElement>();
        var uiSwitch = o.AddComponent<UiSwitch>();
        uiSwitch.Outer = o.AddComponent<UiImage>();
        // A negative size on a stretched rectangle insets it: 160 by 90 less 20 each way gives 140
        // by 70, a rim of 10 units on every side.
        var inner = DemoUi.Rect(o.Transform, "Inner", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-20, -20)).SceneObject;
        // Inner and knob both ignore touches, so the outer image alone receives them over the
        // whole switch.
        inner.AddComponent<Image>().RaycastTarget = false;
        uiSwitch.Inner = inner.AddComponent<UiImage>();
        var knob = DemoUi.Rect(o.Transform, "Knob", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(80, 84)).SceneObject;
        knob.AddComponent<Image>().RaycastTarget = false;
        uiSwitch.Knob = knob.AddComponent<UiImage>();
        // Offsets from the switch's centre. The knob is 80 wide, so at 35 its edge reaches 75 of
        // the 80 units to the side, leaving a margin of 5; a change to either width needs new
        // offsets.
        uiSwitch.ToggleOnPosition = new Vector2(35, 0);
        uiSwitch.ToggleOffPosition = new Vector2(-35, 0);
        return uiSwitch;
    }
}
