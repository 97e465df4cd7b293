using System.Numerics;
using Engine.Scene;

namespace Engine.Internal;

/// <summary>
/// Sends pointer events to handlers: the UI is hit-tested first, top-most first; what no UI element takes goes to
/// world colliders. A handler is the nearest component on the hit object or its parents that implements the event's
/// interface. A click is a release over the same click handler that the press found.
/// </summary>
internal sealed class PointerRouter(Host host)
{
    private readonly (SceneObject? Target, IPointerClickHandler? Click, Vector2 Position)?[] _presses = new (SceneObject?, IPointerClickHandler?, Vector2)?[3];

    public void Dispatch(in InputEvent e)
    {
        if (e.Kind is not (InputEventKind.PointerDown or InputEventKind.PointerUp))
        {
            return;
        }

        var (target, world) = Raycast(e.Position);
        var data = new PointerEventData { Position = e.Position, PressPosition = e.Position, Button = e.Button, Target = target, WorldPosition = world };
        var slot = (int)e.Button;
        if (e.Kind == InputEventKind.PointerDown)
        {
            _presses[slot] = (target, Find<IPointerClickHandler>(target), e.Position);
            if (Find<IPointerDownHandler>(target) is { } down)
            {
                Call(() => down.OnPointerDown(data), down, "OnPointerDown");
            }

            return;
        }

        if (_presses[slot] is not { } press)
        {
            return;
        }

        _presses[slot] = null;
        data.PressPosition = press.Position;
        if (Find<IPointerUpHandler>(press.Target) is { } up)
        {
            Call(() => up.OnPointerUp(data), up, "OnPointerUp");
        }

        if (press.Click is { } click && ReferenceEquals(Find<IPointerClickHandler>(target), click))
        {
            Call(() => click.OnPointerClick(data), click, "OnPointerClick");
        }
    }

    /// <summary>The object under a screen point: the top-most UI raycast target, else the top-most world collider.</summary>
    public (SceneObject? Target, Vector3? World) Raycast(Vector2 screenPoint)
    {
        var screen = host.ScreenSize;
        var scene = SceneSnapshot.Take(host);
        for (var c = scene.Canvases.Count - 1; c >= 0; c--)
        {
            var (canvas, graphics) = scene.Canvases[c];
            var point = canvas.ScreenToCanvas(screenPoint, screen);
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                var g = graphics[i];
                if (!g.RaycastTarget || !Matrix4x4.Invert(g.Transform.LocalToWorld, out var inverse))
                {
                    continue;
                }

                var local = Vector3.Transform(new Vector3(point, 0f), inverse);
                if (g.HitTest(new Vector2(local.X, local.Y)))
                {
                    return (g.SceneObject, null);
                }
            }
        }

        if (scene.Cameras.Count == 0)
        {
            return (null, null);
        }

        var world = scene.Cameras[^1].ScreenToWorld(screenPoint, screen);
        BoxCollider? best = null;
        var bestY = float.NegativeInfinity;
        foreach (var box in scene.Colliders)
        {
            var y = box.Transform.TransformPoint(box.Center).Y;
            if (y >= bestY && box.ContainsFromAbove(world))
            {
                best = box;
                bestY = y;
            }
        }

        return (best?.SceneObject, best is null ? null : world);
    }

    private static T? Find<T>(SceneObject? target) where T : class
    {
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is T handler && c is not Behaviour { IsActiveAndEnabled: false } && !c.IsDestroyed)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private void Call(Action action, object handler, string hook)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            host.Console.LogException(e, $"{handler.GetType().Name}.{hook}");
        }
    }
}
