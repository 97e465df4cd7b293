using System.Numerics;
using Engine.Resources;
using Engine.Scene;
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

    /// <summary>The hint button on the left half of the bar and the skip button on the right, set up by the bar.</summary>
    public static void AddBottomButtons(BottomUiView bar, ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(bar);
        ArgumentNullException.ThrowIfNull(resources);
        var hint = Child(bar.SceneObject, "LevelHint", new Vector2(0.3f, 0.5f), Vector2.Zero, new Vector2(320f, 96f));
        var hintView = hint.AddComponent<LevelHintView>();
        hintView.Button = BottomButton(hint, resources, HintTextKey);
        var skip = Child(bar.SceneObject, "LevelSkip", new Vector2(0.7f, 0.5f), Vector2.Zero, new Vector2(320f, 96f));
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
        var label = Label(o, "Label", UiLabelStyle.ButtonText);
        label.UiElement!.IsThemeable = false; // the button gives it the bar's label colour
        label.LocalizeTextKey = key;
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
