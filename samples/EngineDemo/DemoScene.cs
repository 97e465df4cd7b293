/*
 * Builds a fixed scene in code, all of it in Awake: a camera, a board with nine clickable tiles, a
 * source, a line and a label in the world, and a panel with a title on a canvas. Shape creates the
 * world objects and Ui the canvas ones; both return the component so that the caller can set what
 * is special to it. The world shapes lie flat in the XZ plane, so their two-dimensional sizes run
 * along X and Z and turning one means rotating about Y.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace EngineDemo;

/// <summary>The start-up behaviour until the game's own takes its place: a few world shapes and a canvas with a panel.</summary>
internal sealed class DemoScene : Behaviour
{
    protected override void Awake()
    {
        // Keeps this behaviour's object alive when another scene is loaded.
        SceneObject.KeepAcrossSceneLoads();

        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 4f;
        camera.BackgroundColor = new Color(0.11f, 0.15f, 0.22f);

        // Centred on the middle tile at z = 0.6. Unturned, the tiles reach 1.4 + 0.6 = 2.0 from
        // the centre and the board 2.2, which leaves a rim of 0.2.
        Shape("Board", ShapeKind.RoundedRectangle, new Vector3(0f, 0f, 0.6f), new Vector2(4.4f, 4.4f), new Color(0.2f, 0.27f, 0.38f), radius: 0.3f);
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                // Centres are 1.4 apart and tiles 1.2 wide, a gap of 0.2. Columns lie at x = -1.4,
                // 0 and 1.4, rows at z = -0.8, 0.6 and 2.0.
                var tile = Shape($"Tile {x},{y}", ShapeKind.RoundedRectangle, new Vector3(-1.4f + 1.4f * x, 0f, -0.8f + 1.4f * y), new Vector2(1.2f, 1.2f),
                    new Color(0.85f, 0.82f, 0.74f), radius: 0.18f, outline: 0.06f);
                // Gives the tiles different starting angles, from 0 degrees at tile 0,0 to (2 + 2)
                // * 15 = 60 at tile 2,2.
                tile.Transform.LocalEulerAngles = new Vector3(0f, (x + y) * 15f, 0f);
                // The collider matches the tile in X and Z and is only 0.1 thick in Y, the
                // direction it faces.
                tile.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.1f, 1.2f);
                tile.SceneObject.AddComponent<TintOnClick>();
            }
        }

        // Sits at the centre of tile 0,2. All these shapes share y = 0, so the higher sorting
        // order is what puts it on top.
        Shape("Source", ShapeKind.Circle, new Vector3(-1.4f, 0f, 2.0f), new Vector2(0.5f, 0.5f), new Color(0.2f, 0.6f, 0.95f), outline: 0.05f).SortingOrder = 1;
        var pipe = Shape("Pipe", ShapeKind.Line, new Vector3(-1.4f, 0f, 2.0f), Vector2.One, new Color(0.2f, 0.6f, 0.95f), outline: 0.12f);
        pipe.LineEnd = new Vector2(2.8f, 2.8f);
        var label = new SceneObject("World Label").AddComponent<TextRenderer>();
        label.Text = "Rillway";
        label.FontSize = 0.5f;
        // Beyond the board's far edge, which lies at 0.6 + 2.2 = 2.8.
        label.Transform.LocalPosition = new Vector3(0f, 0f, 3.4f);

        var canvasObject = new SceneObject("Canvas", rect: true);
        canvasObject.AddComponent<Canvas>();
        var panel = Ui("Panel", canvasObject.Transform, new Color(0.95f, 0.95f, 0.97f, 0.92f));
        panel.CornerRadius = 18f;
        panel.OutlineWidth = 3f;
        panel.OutlineColor = new Color(0.3f, 0.4f, 0.6f);
        var rt = panel.RectTransform;
        rt.AnchorMin = new Vector2(0.1f, 0.04f);
        rt.AnchorMax = new Vector2(0.9f, 0.16f);
        // With no extra size the panel fills exactly the area between its anchors: 80 percent of
        // the canvas width and 12 percent of its height.
        rt.SizeDelta = Vector2.Zero;

        var textObject = new SceneObject("Title", rect: true);
        // Keeps the local values, so the title is laid out relative to the panel instead of
        // holding its place in the world.
        textObject.Transform.SetParent(panel.Transform, worldPositionStays: false);
        var text = textObject.AddComponent<UiText>();
        text.Text = "Turn the tiles";
        text.FontSize = 36f;
        text.Color = new Color(0.15f, 0.2f, 0.3f);
        // Lets the pointer pass through the title to the panel behind it.
        text.RaycastTarget = false;
        ((RectTransform)textObject.Transform).Stretch();
    }

    private static ShapeRenderer Shape(string name, ShapeKind kind, Vector3 position, Vector2 size, Color color, float radius = 0f, float outline = 0f)
    {
        var shape = new SceneObject(name).AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.Color = color;
        shape.CornerRadius = radius;
        shape.OutlineWidth = outline;
        shape.OutlineColor = new Color(0.35f, 0.3f, 0.25f);
        shape.Transform.LocalPosition = position;
        return shape;
    }

    /// <summary>
    /// Leaves position and size at their defaults; the caller has to set the anchors, as is done
    /// for the panel.
    /// </summary>
    private static UiShape Ui(string name, Transform parent, Color color)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent, worldPositionStays: false);
        var shape = o.AddComponent<UiShape>();
        shape.Color = color;
        return shape;
    }
}
