using Engine.Scene;
using Engine.Ui;
using Engine.Ui.Internal;

namespace Engine.Internal;

/// <summary>What the pointer and draw passes need of the scene, gathered in one walk in hierarchy order.</summary>
internal sealed class SceneSnapshot
{
    public List<Camera> Cameras { get; } = [];

    public List<WorldGraphic> WorldGraphics { get; } = [];

    public List<BoxCollider> Colliders { get; } = [];

    /// <summary>Root canvases in drawing order (sorting order, then hierarchy order), each with its graphics in drawing order.</summary>
    public List<(Canvas Canvas, List<Graphic> Graphics)> Canvases { get; } = [];

    /// <summary>The screen rectangle each clipped graphic is limited to by the rect masks above it.</summary>
    public Dictionary<Graphic, Rect> Clips { get; } = [];

    public static SceneSnapshot Take(Host host)
    {
        var s = new SceneSnapshot();
        foreach (var root in host.Scene.Roots.ToArray())
        {
            Walk(root, null, s);
        }

        s.Cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        StableSort(s.WorldGraphics, g => g.SortingOrder);
        StableSort(s.Canvases, c => c.Canvas.SortingOrder);
        foreach (var (canvas, graphics) in s.Canvases)
        {
            canvas.FitToScreen(host.ScreenSize);
            LayoutPass.Run(canvas.SceneObject);
            foreach (var g in graphics)
            {
                if (UiClip.Of(g, canvas, host.ScreenSize) is { } clip)
                {
                    s.Clips[g] = clip;
                }
            }
        }

        return s;
    }

    private static void Walk(SceneObject o, List<Graphic>? graphics, SceneSnapshot s)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in o.Components)
        {
            if (c is not Behaviour { IsActiveAndEnabled: true } b)
            {
                continue;
            }

            switch (b)
            {
                case Canvas canvas when graphics is null:
                    graphics = [];
                    s.Canvases.Add((canvas, graphics));
                    break;
                case Camera camera:
                    s.Cameras.Add(camera);
                    break;
                case WorldGraphic wg:
                    s.WorldGraphics.Add(wg);
                    break;
                case BoxCollider box:
                    s.Colliders.Add(box);
                    break;
            }
        }

        if (graphics is not null)
        {
            foreach (var c in o.Components)
            {
                if (c is Graphic { IsActiveAndEnabled: true } g)
                {
                    graphics.Add(g);
                }
            }
        }

        foreach (var child in o.Transform.Children.ToArray())
        {
            Walk(child.SceneObject, graphics, s);
        }
    }

    private static void StableSort<T>(List<T> list, Func<T, int> key)
    {
        var sorted = list.Select((item, i) => (item, i)).OrderBy(p => key(p.item)).ThenBy(p => p.i).Select(p => p.item).ToArray();
        list.Clear();
        list.AddRange(sorted);
    }
}
