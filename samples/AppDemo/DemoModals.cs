/*
 * Puts together the object trees that ModalDemoScene registers as templates, plus the dimmer it
 * builds directly on the app canvas. The two screen builders call Screen for the shared frame,
 * then attach a DemoScreenView holding pairs of button and action; BuildPopup attaches a
 * DemoPopupView in the same way. No click action is wired here: the views add their listeners in
 * AddListeners and drop them in RemoveListeners. Roots must have a RectTransform, which is why the
 * templates are registered with rect: true.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;
using EngineDemo;

namespace AppDemo;

/// <summary>The templates of the screens and popups demo: two screens, a popup and the dimmer.</summary>
internal static class DemoModals
{
    /// <summary>
    /// The open callback is ModalDemoScene.Open. It runs at a click, not while the template is
    /// built.
    /// </summary>
    public static void BuildHome(SceneObject root, Action<string> open)
    {
        Screen(root, "Home", backButton: false);
        var view = root.AddComponent<DemoScreenView>();
        // Only stored here. DemoScreenView walks these pairs to add the listeners and again to
        // remove them, so a button left out of the array would do nothing when clicked.
        view.Buttons =
        [
            (Button(root, "Open Screen", 0.62f, UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText, "Open a screen"), () => open(ModalDemoScene.DetailScreen)),
            (Button(root, "Open Popup", 0.5f, UiButtonStyle.Button, UiLabelStyle.ButtonText, "Open a popup"), () => open(ModalDemoScene.Popup)),
            (Button(root, "Two Popups", 0.38f, UiButtonStyle.Reward, UiLabelStyle.AccentButtonText, "Two popups"), () => open(ModalDemoScene.SecondPopup)),
        ];
    }

    public static void BuildDetail(SceneObject root, Action<string> open)
    {
        Screen(root, "Detail", backButton: true);
        DemoControls.Label(root.Transform, "Hint", new Vector2(0.08f, 0.7f), new Vector2(0.92f, 0.8f), "Swipe right, press Escape or tap the arrow to go back", UiLabelStyle.Copy);
        var view = root.AddComponent<DemoScreenView>();
        view.Buttons = [(Button(root, "Open Popup", 0.45f, UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText, "Open a popup"), () => open(ModalDemoScene.Popup))];

        // The swipe area under everything else of the screen.
        var area = DemoUi.Rect(root.Transform, "Back Area", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The area is created last and would otherwise lie over the label and buttons and take
        // their pointer input. As first sibling it sits at the bottom.
        area.SetAsFirstSibling();
        area.SceneObject.AddComponent<Image>();
        area.SceneObject.AddComponent<UiImage>();
        area.SceneObject.AddComponent<BackAreaView>();
    }

    public static void BuildPopup(SceneObject root, string title, string copy)
    {
        var rect = (RectTransform)root.Transform;
        // Both anchors meet at the centre of the parent, so SizeDelta below is the popup's full
        // size, 860 by 760, whatever the size of the canvas.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(860, 760);
        root.AddComponent<Image>().Type = ImageType.Sliced;
        root.AddComponent<UiElement>();
        var group = root.AddComponent<CanvasGroup>();
        var popup = root.AddComponent<UiPopup>();
        popup.CanvasGroup = group;
        popup.Popup = root.AddComponent<UiImage>();
        DemoControls.Label(root.Transform, "Title", new Vector2(0.08f, 0.72f), new Vector2(0.92f, 0.9f), title, UiLabelStyle.PopupTitle);
        DemoControls.Label(root.Transform, "Copy", new Vector2(0.1f, 0.4f), new Vector2(0.9f, 0.68f), copy, UiLabelStyle.PopupCopy);
        // Anchored to the top right corner and moved 70 units inwards on both axes, so it keeps
        // its distance from the corner if the popup's size changes.
        popup.BackButton = BackButton(root, new Vector2(1f, 1f), new Vector2(-70, -70));
        var ok = DemoControls.TextButton(root.Transform, "OK", new Vector2(0.5f, 0.18f), UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText, "OK");
        // Clears the empty listener TextButton added. DemoPopupView.AddListeners adds the one that
        // marks the popup's entity as destroyed.
        ok.RemoveAllClickListeners();
        root.AddComponent<DemoPopupView>().Ok = ok;
    }

    /// <summary>
    /// Built once under the given parent instead of being registered as a template. It stretches
    /// over the whole parent: anchors from zero to one with no extra size.
    /// </summary>
    public static void BuildDimmer(SceneObject parent)
    {
        var o = DemoUi.Rect(parent.Transform, "Popup Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject;
        o.AddComponent<Image>();
        var element = o.AddComponent<UiElement>();
        element.IsThemeable = false; // the dimmer sets its own colour while it fades
        var background = o.AddComponent<UiBackground>();
        background.Image = o.AddComponent<UiImage>();
        o.AddComponent<UiPopupBackground>().Background = background;
    }

    /// <summary>
    /// Adds the frame shared by both screens: a full-size root, a themed background child and a
    /// title. The background is created before the other children, so whatever is added later is
    /// drawn over it.
    /// </summary>
    private static UiScreen Screen(SceneObject root, string title, bool backButton)
    {
        ((RectTransform)root.Transform).Stretch();
        root.AddComponent<UiElement>();
        var background = DemoUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject;
        background.AddComponent<Image>();
        background.AddComponent<UiElement>();
        var themed = background.AddComponent<UiBackground>();
        themed.Image = background.AddComponent<UiImage>();
        var screen = root.AddComponent<UiScreen>();
        DemoControls.Label(root.Transform, "Title", new Vector2(0.1f, 0.85f), new Vector2(0.9f, 0.95f), title, UiLabelStyle.Title);
        // The home screen passes false and leaves UiScreen.BackButton unset.
        if (backButton)
        {
            screen.BackButton = BackButton(root, new Vector2(0f, 1f), new Vector2(80, -90));
        }

        return screen;
    }

    private static UiButton Button(SceneObject root, string name, float y, UiButtonStyle style, UiLabelStyle text, string caption)
    {
        // TextButton gives a size of 440 by 130. Its two anchors are the same point, so the
        // SizeDelta set below replaces that size outright with 620 by 140.
        var button = DemoControls.TextButton(root.Transform, name, new Vector2(0.5f, y), style, text, caption);
        // Leaves the button without listeners until DemoScreenView.AddListeners runs, so the
        // pair's action is the only one a click triggers.
        button.RemoveAllClickListeners();
        ((RectTransform)button.Transform).SizeDelta = new Vector2(620, 140);
        return button;
    }

    /// <summary>
    /// Builds a button from three nested parts: the 110 by 110 object with the UiImageButton, an
    /// icon inset by a tenth on each side (88 by 88), and a hit area larger than the button.
    /// </summary>
    private static UiImageButton BackButton(SceneObject root, Vector2 anchor, Vector2 position)
    {
        var o = DemoUi.Rect(root.Transform, "Back Button", anchor, anchor, position, new Vector2(110, 110)).SceneObject;
        o.AddComponent<UiElement>();
        var button = o.AddComponent<UiImageButton>();
        var icon = DemoUi.Rect(o.Transform, "Icon", new Vector2(0.1f), new Vector2(0.9f), Vector2.Zero, Vector2.Zero).SceneObject;
        var image = icon.AddComponent<Image>();
        // Without a current host the sprite stays null and the rest of the button is still built.
        image.Sprite = Host.Current?.Resources.Load<Sprite>(DefaultThemeSprites.SwitchKnob);
        // The icon and its mark ignore the pointer, so presses are left to the hit area.
        image.RaycastTarget = false;
        button.Image = icon.AddComponent<UiImage>();
        var mark = DemoUi.Text(icon.Transform, "Mark", Vector2.Zero, Vector2.One, "<", Color.FromBytes(0x6B, 0x55, 0x37), 64);
        mark.RaycastTarget = false;
        // With stretched anchors the size is added to the parent's: 110 + 30 gives a 140 by 140
        // target around the smaller icon.
        var hit = DemoUi.Rect(o.Transform, "Hit Area", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(30, 30)).SceneObject;
        hit.AddComponent<Image>();
        button.HitArea = hit.AddComponent<UiImage>();
        return button;
    }
}
