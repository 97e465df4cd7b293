/*
 * Creates objects through DemoUi.Rect and adds the components each themed control needs.
 * TextButton calls Label for its caption, then wires image, label and style into the UiButton it
 * returns.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Ui;
using EngineDemo;

namespace AppDemo;

/// <summary>Builds the themed controls of the demo pages: labels and text buttons in the theme's styles.</summary>
internal static class DemoControls
{
    public static UiLabel Label(Component parent, string name, Vector2 min, Vector2 max, string text, UiLabelStyle style, string? key = null) =>
        UiParts.Label(DemoUi.Rect(parent, name, min, max, Vector2.Zero, Vector2.Zero), key, style, text);

    public static UiButton TextButton(Component parent, string name, Vector2 anchor, UiButtonStyle style, UiLabelStyle text, string caption)
    {
        var o = DemoUi.Rect(parent, name, anchor, anchor, Vector2.Zero, new Vector2(440, 130)).SceneObject;
        o.AddComponent<Image>().Type = ImageType.Sliced;
        o.AddComponent<UiElement>();
        var button = o.AddComponent<UiButton>();
        button.Image = o.AddComponent<UiImage>();
        button.Label = Label(o.Transform, name + " Label", new Vector2(0.06f, 0.14f), new Vector2(0.94f, 0.9f), caption, text);
        button.Style = style;
        // An empty listener keeps the button without an action. Callers that want a real one, as
        // in DemoModals, call RemoveAllClickListeners first and add theirs later.
        button.AddClickListener(_ => { });
        return button;
    }
}
