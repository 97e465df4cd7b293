/*
 * Builds a headless host and small UI trees for the tests, feeds it pointer input and reads back
 * what was drawn. Canvas makes a root, Rect and Box hang objects below it, and Listen attaches a
 * logger that writes to the one shared Log. The pointer helpers step the host after sending, so
 * their results can be read at once, but objects built by hand are drawn only after a step. The
 * fixture owns the host and disposes it.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Ui;
using TestSupport;

namespace Engine.Tests.Ui;

/// <summary>A headless host of a given window size with helpers to build canvases and find what was drawn.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 540, int height = 960, string? resources = null)
    {
        Headless = new HeadlessHost(new HostOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            ResourcesRoot = resources,
            DataDirectory = TempFolders.New("engine-ui-tests"),
        });
        Host.MakeCurrent();
    }

    public HeadlessHost Headless { get; }

    public Host Host => Headless.Host;

    public List<string> Log { get; } = [];

    /// <summary>The log without enter and exit events.</summary>
    public List<string> Presses => [.. Log.Where(l => !l.EndsWith(":enter") && !l.EndsWith(":exit"))];

    public Canvas Canvas(string name, int sortingOrder = 0, Vector2? reference = null)
    {
        var o = new SceneObject(Host, name, rect: true);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        // Without a reference size no scaler is added.
        if (reference is { } size) o.AddComponent<CanvasScaler>().ReferenceResolution = size;
        return canvas;
    }

    public static RectTransform Rect(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = new SceneObject(parent.Host, name, rect: true);
        // The parent is set before the anchors, pivot and offsets, which are all relative to it.
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        // The size is added to the span between the anchors: with equal anchors it is the full
        // size, with stretched ones a difference.
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A centred image of a size at an offset from its parent's centre.</summary>
    public static Image Box(string name, Component parent, Vector2 position, Vector2 size, Color color)
    {
        // Both anchors sit at the parent's centre, so the position is a plain offset, with y up.
        var image = Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), position, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public PointerLog Listen(Component component, bool drags = false)
    {
        // DragLog is also a PointerLog, so either kind can be given the shared log.
        PointerLog log = drags ? component.SceneObject.AddComponent<DragLog>() : component.SceneObject.AddComponent<PointerLog>();
        log.Sink = Log;
        return log;
    }

    /// <summary>The screen bounds of the one command of the last frame drawn in a colour.</summary>
    public Rect Drawn(Color color) => Headless.Renderer.Commands.Single(c => c.Color == color).ScreenBounds;

    public void Click(float x, float y)
    {
        // The whole click is sent before one step, whereas Down, Move and Up take a frame each.
        Headless.Click(new Vector2(x, y));
        Headless.Step();
    }

    public void Down(float x, float y) => Send(InputEvent.PointerDown(new Vector2(x, y)));

    public void Move(float x, float y) => Send(InputEvent.PointerMove(new Vector2(x, y)));

    public void Up(float x, float y) => Send(InputEvent.PointerUp(new Vector2(x, y)));

    public void Dispose() => Headless.Dispose();

    /// <summary>
    /// One event per frame. A test that needs several events in the same frame calls Headless.Send
    /// itself.
    /// </summary>
    private void Send(InputEvent e)
    {
        Headless.Send(e);
        Headless.Step();
    }
}
