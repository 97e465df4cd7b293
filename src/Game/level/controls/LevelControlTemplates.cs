using System.Numerics;
using Engine.Scene;
using Engine.Ui;

/// <summary>The level label and the pause and restart buttons, as the game UI places them: the label and pause in the top band, restart below the board.</summary>
public static class LevelControlTemplates
{
    public const string RestartTextKey = "GameMenu.Restart";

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

        var restart = Child(parent, "RestartButton", new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(440f, 130f));
        var restartButton = Button(restart, UiButtonStyle.Button, UiLabelStyle.ButtonText);
        restartButton.LocalizeTextKey = RestartTextKey;
        restart.AddComponent<RestartButton>().Button = restartButton;

        foreach (var control in new[] { label, pause, restart })
        {
            control.SetActive(true);
        }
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
        var o = new SceneObject(parent.Host, name, rect: true);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = new Vector2(0.06f, 0.12f);
        rect.AnchorMax = new Vector2(0.94f, 0.9f);
        rect.SizeDelta = Vector2.Zero;
        var text = o.AddComponent<UiText>();
        text.AutoSize = true;
        text.WordWrap = false;
        text.RaycastTarget = false;
        o.AddComponent<UiElement>();
        var label = o.AddComponent<UiLabel>();
        label.Style = style;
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
