/*
 * Builds interface pieces in code by adding components to scene objects and wiring their
 * references together. Rect creates the objects, with At and Fill as shorthands for a fixed size
 * and a stretched one. The other methods dress a rectangle the caller has already placed, adding
 * child rectangles where needed, except Background, which makes its own. Callers get the themed
 * component back for further wiring; the class keeps no state.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

/// <summary>
/// The themed pieces the app's screen, popup and overlay templates are made of, in canvas units of the 1080 x 1920
/// reference canvas: rectangles, labels, text and icon buttons, switches, images and the full-screen background.
/// </summary>
public static class UiParts
{
    public static RectTransform Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = new SceneObject(parent.Host, name, rect: true);
        // Asking for a rectangle here is what makes the cast to RectTransform below valid.
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        // The size is added to the span between the anchors: with equal anchors it is the real
        // size, while with anchors 0 to 1 a size of zero fills the parent.
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred on one anchor point.</summary>
    public static RectTransform At(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        Rect(parent, name, anchor, anchor, offset, size);

    /// <summary>
    /// The inset counts on each side, hence the factor -2: an inset of 10 makes the rectangle 20
    /// smaller than its parent, and a negative one makes it reach beyond the parent.
    /// </summary>
    public static RectTransform Fill(Component parent, string name, Vector2 inset = default) =>
        Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, -2f * inset);

    public static UiLabel Label(RectTransform rect, string? key, UiLabelStyle style, string text = "")
    {
        var o = rect.SceneObject;
        var uiText = o.AddComponent<UiText>();
        uiText.AutoSize = true;
        // The text ignores the pointer, so a label on a button does not catch the button's taps.
        uiText.RaycastTarget = false;
        uiText.Text = text;
        o.AddComponent<UiElement>();
        var label = o.AddComponent<UiLabel>();
        label.Style = style;
        label.LocalizeTextKey = key;
        return label;
    }

    public static UiButton TextButton(RectTransform rect, string? key, UiButtonStyle style, UiLabelStyle text)
    {
        var o = rect.SceneObject;
        o.AddComponent<Image>().Type = ImageType.Sliced;
        o.AddComponent<UiElement>();
        var button = o.AddComponent<UiButton>();
        button.Image = o.AddComponent<UiImage>();
        button.Style = style;
        // The label is anchored by fractions, so it scales with the button: on a 400 x 100 button
        // it gets 336 x 72.
        button.Label = Label(Rect(rect, rect.SceneObject.Name + " Label", new Vector2(0.08f, 0.18f), new Vector2(0.92f, 0.9f), Vector2.Zero, Vector2.Zero), key, text);
        return button;
    }

    /// <summary>A round icon button whose hit area reaches a little beyond the icon.</summary>
    public static UiImageButton IconButton(RectTransform rect, string icon)
    {
        var o = rect.SceneObject;
        o.AddComponent<UiElement>();
        var button = o.AddComponent<UiImageButton>();
        var image = Fill(rect, "Icon").SceneObject.AddComponent<Image>();
        image.Sprite = UiIcons.Get(rect.Host.Resources, icon);
        image.RaycastTarget = false;
        button.Image = image.SceneObject.AddComponent<UiImage>();
        // The negative inset adds 20 units per side, so a 100 x 100 button is hit over 140 x 140.
        // The icon itself ignores the pointer and leaves the taps to this area.
        var hit = Fill(rect, "Hit Area", new Vector2(-20f)).SceneObject;
        hit.AddComponent<Image>();
        button.HitArea = hit.AddComponent<UiImage>();
        return button;
    }

    /// <summary>A switch that only shows a setting: taps go to the row button above it.</summary>
    public static UiSwitch Switch(RectTransform rect)
    {
        var o = rect.SceneObject;
        o.AddComponent<Image>().Type = ImageType.Sliced;
        o.AddComponent<UiElement>();
        var uiSwitch = o.AddComponent<UiSwitch>();
        uiSwitch.Outer = o.AddComponent<UiImage>();
        var inner = Fill(rect, "Inner", new Vector2(10f)).SceneObject;
        inner.AddComponent<Image>().RaycastTarget = false;
        uiSwitch.Inner = inner.AddComponent<UiImage>();
        var knob = At(rect, "Knob", new Vector2(0.5f), new Vector2(80f, 84f)).SceneObject;
        knob.AddComponent<Image>().RaycastTarget = false;
        uiSwitch.Knob = knob.AddComponent<UiImage>();
        // The knob's travel follows from the width: 200 gives +55 for on and -55 for off, which
        // leaves the 80 wide knob 5 units from the edge. SizeDelta must therefore be the real
        // width, so the rectangle needs equal horizontal anchors; a stretched one with size 0
        // would give -45 and swap the sides.
        uiSwitch.ToggleOnPosition = new Vector2(rect.SizeDelta.X / 2f - 45f, 0f);
        uiSwitch.ToggleOffPosition = -uiSwitch.ToggleOnPosition;
        return uiSwitch;
    }

    /// <summary>
    /// A picture never takes the pointer. Only a themeable one gets the UiElement that the other
    /// themed pieces carry; otherwise it is left out.
    /// </summary>
    public static UiImage Picture(RectTransform rect, Sprite? sprite, Color color, bool themeable = false)
    {
        var o = rect.SceneObject;
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        if (themeable)
        {
            o.AddComponent<UiElement>();
        }

        return o.AddComponent<UiImage>();
    }

    /// <summary>The full-screen background of a style; it takes the pointer, so nothing below it is hit.</summary>
    public static UiBackground Background(Component parent, UiBackgroundStyle style)
    {
        // Siblings draw in child order, so the background has to be created before the content
        // that should appear over it.
        var o = Fill(parent, "Background").SceneObject;
        o.AddComponent<Image>();
        o.AddComponent<UiElement>();
        var background = o.AddComponent<UiBackground>();
        background.Image = o.AddComponent<UiImage>();
        background.Style = style;
        return background;
    }
}
