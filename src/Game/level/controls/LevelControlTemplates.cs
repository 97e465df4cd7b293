using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Scene;
using Engine.Text;
using Engine.Ui;

/// <summary>
/// The level label and the pause and restart buttons, as the game UI places them (the label, pause and restart in the
/// top band), and the hint and skip buttons of the bottom bar.
/// </summary>
public static class LevelControlTemplates
{
    public const string RestartTextKey = "GameMenu.Restart";
    public const string HintTextKey = "BottomUi.Hint";
    public const string SkipTextKey = "BottomUi.Skip";

    private static readonly Vector2 ButtonSize = new(104f, 104f);

    // The bar's two pills, apart, each wide enough for the longest shipped label ("Überspringen") at full size
    // beside the video icon; the label shrinks only for a longer text.
    private static readonly Vector2 BarButtonSize = new(460f, 104f);
    private const float BarButtonGap = 48f;
    private const float BarLabelSize = 46f;
    private const float BarIconSize = 60f;
    private const float BarPadding = 26f;
    private const string BarFont = "DejaVuSans-Bold";

    public static void AddControls(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);

        var label = Child(parent, "CurrentLevel", new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(420f, 104f));
        var view = label.AddComponent<CurrentLevelView>();
        view.LevelText = Label(label, "Text", UiLabelStyle.Title);

        var pause = Child(parent, "PauseButton", new Vector2(0f, 1f), new Vector2(36f, -44f), ButtonSize);
        var pauseButton = Button(pause, UiButtonStyle.Light, UiLabelStyle.LightButtonText);
        pauseButton.Label!.IsLocalizable = false;
        pauseButton.Text = "II";
        pause.AddComponent<PauseButton>().Button = pauseButton;

        var restart = Child(parent, "RestartButton", new Vector2(0f, 1f), new Vector2(36f, -168f), new Vector2(260f, 96f));
        var restartButton = Button(restart, UiButtonStyle.Button, UiLabelStyle.ButtonText);
        restartButton.LocalizeTextKey = RestartTextKey;
        restart.AddComponent<RestartButton>().Button = restartButton;

        foreach (var control in new[] { label, pause, restart })
        {
            control.SetActive(true);
        }
    }

    /// <summary>The hint button left of the bar's middle and the skip button right of it, set up by the bar.</summary>
    public static void AddBottomButtons(BottomUiView bar, ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(bar);
        ArgumentNullException.ThrowIfNull(resources);
        var offset = new Vector2((BarButtonSize.X + BarButtonGap) / 2f, 0f);
        var hint = Child(bar.SceneObject, "LevelHint", new Vector2(0.5f), -offset, BarButtonSize);
        var hintView = hint.AddComponent<LevelHintView>();
        hintView.Button = BottomButton(hint, resources, HintTextKey);
        var skip = Child(bar.SceneObject, "LevelSkip", new Vector2(0.5f), offset, BarButtonSize);
        var skipView = skip.AddComponent<LevelSkipView>();
        skipView.Button = BottomButton(skip, resources, SkipTextKey);
        bar.Buttons = [hintView, skipView];
        hint.SetActive(true);
        skip.SetActive(true);
    }

    private static UiBottomUiButton BottomButton(SceneObject o, ResourceStore resources, string key)
    {
        o.AddComponent<UiElement>();
        var button = o.AddComponent<UiBottomUiButton>();
        button.CanvasGroup = o.AddComponent<CanvasGroup>();
        var frame = Stretched(o, "Frame");
        var frameImage = frame.AddComponent<Image>();
        frameImage.Sprite = resources.Load<Sprite>(DefaultThemeSprites.SwitchOuter);
        frameImage.Type = ImageType.Sliced;
        frameImage.RaycastTarget = false;
        button.Frame = frame.AddComponent<UiImage>();
        var hit = Stretched(o, "Hit Area");
        hit.AddComponent<Image>();
        button.HitArea = hit.AddComponent<UiImage>();

        // Each costs a video: the icon says so, left of the label.
        var icon = UiParts.Rect(o.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(BarPadding + BarIconSize / 2f, 0f), new Vector2(BarIconSize));
        button.Icon = UiParts.Picture(icon, UiIcons.Get(resources, UiIcons.Video), Color.White);

        var left = (BarPadding + BarIconSize + BarPadding / 2f) / BarButtonSize.X;
        var rect = UiParts.Rect(o.Transform, "Label", new Vector2(left, 0.14f), new Vector2(1f - BarPadding / BarButtonSize.X, 0.86f), Vector2.Zero, Vector2.Zero);
        var label = UiParts.Label(rect, key, UiLabelStyle.ButtonText);
        label.UiElement!.IsThemeable = false; // the button gives it the bar's label colour
        var text = rect.SceneObject.GetComponent<UiText>()!;
        text.WordWrap = false;
        text.Font = resources.Load<FontAsset>(BarFont);
        text.MaxSize = BarLabelSize;
        button.Label = label;
        return button;
    }

    private static SceneObject Stretched(SceneObject parent, string name)
    {
        var o = new SceneObject(parent.Host, name, rect: true);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        ((RectTransform)o.Transform).Stretch();
        return o;
    }

    private static UiButton Button(SceneObject o, UiButtonStyle style, UiLabelStyle text)
    {
        o.AddComponent<Image>().Type = ImageType.Sliced;
        o.AddComponent<UiElement>();
        var button = o.AddComponent<UiButton>();
        button.Image = o.AddComponent<UiImage>();
        button.Style = style;
        button.Label = Label(o, "Label", text);
        return button;
    }

    private static UiLabel Label(SceneObject parent, string name, UiLabelStyle style)
    {
        var rect = UiParts.Rect(parent.Transform, name, new Vector2(0.06f, 0.12f), new Vector2(0.94f, 0.9f), Vector2.Zero, Vector2.Zero);
        var label = UiParts.Label(rect, key: null, style);
        rect.SceneObject.GetComponent<UiText>()!.WordWrap = false;
        return label;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Built asleep, so that each control wakes with its parts in place also under a live parent.
        var o = new SceneObject(parent.Host, name, rect: true);
        o.SetActive(false);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        rect.SetAnchorsAndPivot(anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return o;
    }
}
