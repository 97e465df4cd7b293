using Engine.Scene;
using Engine.Ui;
using Engine.Ui.Internal;

namespace Engine.Internal;

/// <summary>
/// What the pointer and draw passes need of the scene, gathered in one walk in hierarchy order. The draw pass takes
/// it afresh every frame; the pointer pass takes it once a frame and again only when the scene changes under it
/// (a handler opens, moves or closes something), so a frame's many pointer events cost one walk, however many
/// inactive screens and popups lie pooled in the scene.
/// </summary>
internal sealed class SceneSnapshot
{
    public List<Camera> Cameras { get; } = [];

    public List<WorldGraphic> WorldGraphics { get; } = [];

    public List<BoxCollider> Colliders { get; } = [];

    /// <summary>Root canvases in drawing order (sorting order, then hierarchy order), each with its graphics in drawing order.</summary>
    public List<(Canvas Canvas, List<Graphic> Graphics)> Canvases { get; } = [];

    /// <summary>The screen rectangle each clipped graphic is limited to by the rect masks above it.</summary>
    public Dictionary<Graphic, Rect> Clips { get; } = [];

    // The per-canvas graphics lists, kept for the next frame so a steady frame allocates nothing.
    private readonly List<List<Graphic>> _graphicLists = [];
    private int _graphicListsUsed;

    // What the last walk saw: the frame, the scene's version after the walk's own layout, and the screen size.
    private bool _taken;
    private int _frame;
    private int _version;
    private System.Numerics.Vector2 _screen;

    /// <summary>Gathers the scene into the host's snapshot; valid until the next call for the same host.</summary>
    public static SceneSnapshot Take(Host host)
    {
        var s = host.Snapshot;
        s.Clear();
        var roots = host.Scene.RootTransforms();
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i].SceneObject, null, s);
        }

        s.Cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        StableSort(s.WorldGraphics, static g => g.SortingOrder);
        StableSort(s.Canvases, static c => c.Canvas.SortingOrder);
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

        s._taken = true;
        s._frame = host.Time.FrameCount;
        s._version = host.Scene.Version;
        s._screen = host.ScreenSize;
        return s;
    }

    /// <summary>The host's snapshot for a pointer event: the one already taken in this frame while the scene is unchanged, else a new one.</summary>
    public static SceneSnapshot TakeForPointer(Host host)
    {
        var s = host.Snapshot;
        return s._taken && s._frame == host.Time.FrameCount && s._version == host.Scene.Version && s._screen == host.ScreenSize
            ? s
            : Take(host);
    }

    private void Clear()
    {
        Cameras.Clear();
        WorldGraphics.Clear();
        Colliders.Clear();
        Canvases.Clear();
        Clips.Clear();
        for (var i = 0; i < _graphicListsUsed; i++)
        {
            _graphicLists[i].Clear();
        }

        _graphicListsUsed = 0;
    }

    private List<Graphic> NextGraphicList()
    {
        if (_graphicListsUsed == _graphicLists.Count)
        {
            _graphicLists.Add([]);
        }

        return _graphicLists[_graphicListsUsed++];
    }

    // The walk goes down from the roots through active objects only, so an object is active in the hierarchy when it
    // is active itself, and its behaviours when they are enabled: nothing is asked of the parents again.
    private static void Walk(SceneObject o, List<Graphic>? graphics, SceneSnapshot s)
    {
        if (!o.ActiveSelf || o.Suspended || o.IsDestroyed)
        {
            return;
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsDestroyed: false, Enabled: true } b)
            {
                continue;
            }

            switch (b)
            {
                case Canvas canvas when graphics is null:
                    graphics = s.NextGraphicList();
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
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { IsDestroyed: false, Enabled: true } g)
                {
                    graphics.Add(g);
                }
            }
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].SceneObject, graphics, s);
        }
    }

    // Insertion sort: stable, and near-linear on a list already sorted from the frame before.
    private static void StableSort<T>(List<T> list, Func<T, int> key)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var k = key(item);
            var j = i - 1;
            while (j >= 0 && key(list[j]) > k)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }
}
