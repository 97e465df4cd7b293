using System.Numerics;
using Engine.Scene;

namespace Engine.Internal;

/// <summary>
/// Routes pointer input: the top-most raycast target (UI first, then world colliders) receives each
/// event, handled by the nearest handler of its kind on the target or its parents. A click needs the
/// release over the object whose handler took the down, and never follows a drag; a drag begins once
/// a press with a drag handler moves past <see cref="DragThreshold"/>. Enter and exit follow the
/// hovered object's chain of parents, as the pointer moves, pressed or not.
/// </summary>
internal sealed class PointerRouter(Host host)
{
    /// <summary>How far, in screen units, a press moves before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly PointerPress?[] _presses = new PointerPress?[3];
    private readonly PointerPress[] _pressSlots = [new(), new(), new()];
    private readonly List<object> _handlers = [];
    private readonly PointerEventData _hoverData = new();
    private SceneObject? _hovered;
    private Vector2 _position;
    private Vector2 _frameStart;
    private bool _hasPosition;

    /// <summary>Starts a frame: movement deltas count from here.</summary>
    public void BeginFrame() => _frameStart = _position;

    public void Dispatch(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                MoveTo(e.Position);
                break;
            case InputEventKind.PointerDown:
                Down(e.Button, MoveTo(e.Position));
                break;
            case InputEventKind.PointerUp:
                Up(e.Button, MoveTo(e.Position));
                break;
        }
    }

    public (SceneObject? Target, Vector3? World) Raycast(Vector2 screenPoint)
    {
        var screen = host.ScreenSize;
        var scene = SceneSnapshot.TakeForPointer(host);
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

                if (scene.Clips.TryGetValue(g, out var clip) && !clip.Contains(screenPoint))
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

    private (SceneObject? Target, Vector3? World) MoveTo(Vector2 position)
    {
        if (!_hasPosition)
        {
            _position = _frameStart = position;
            _hasPosition = true;
        }

        var moved = position != _position;
        _position = position;
        var hit = Raycast(position);
        Hover(hit.Target, hit.World);
        if (!moved)
        {
            return hit;
        }

        foreach (var press in _presses)
        {
            if (press is not null)
            {
                DragStep(press, hit);
            }
        }

        return hit;
    }

    private void Down(PointerButton button, (SceneObject? Target, Vector3? World) hit)
    {
        var target = hit.Target;
        var press = _pressSlots[(int)button];
        press.Begin(button, _position, target, (Find<IPointerUpHandler>(target), Find<IPointerClickHandler>(target), Find<IBeginDragHandler>(target), Find<IDragHandler>(target), Find<IEndDragHandler>(target)));
        var data = press.Data;
        Fill(data, hit);
        _presses[(int)button] = press;
        if (Find<IPointerDownHandler>(target) is { } down)
        {
            Call(down, data, static (h, d) => h.OnPointerDown(d), "OnPointerDown");
        }
    }

    private void Up(PointerButton button, (SceneObject? Target, Vector3? World) hit)
    {
        if (_presses[(int)button] is not { } press)
        {
            return;
        }

        _presses[(int)button] = null;
        var data = press.Data;
        Fill(data, hit);
        if (press.Up is { } up && IsLive(up))
        {
            Call(up, data, static (h, d) => h.OnPointerUp(d), "OnPointerUp");
        }

        if (press.Dragging)
        {
            if (press.EndDrag is { } end && IsLive(end))
            {
                Call(end, data, static (h, d) => h.OnEndDrag(d), "OnEndDrag");
            }

            return;
        }

        if (press.Click is { } click && IsLive(click) && ReferenceEquals(Find<IPointerClickHandler>(hit.Target), click))
        {
            Call(click, data, static (h, d) => h.OnPointerClick(d), "OnPointerClick");
        }
    }

    private void DragStep(PointerPress press, (SceneObject? Target, Vector3? World) hit)
    {
        var data = press.Data;
        Fill(data, hit);
        if (!press.Dragging)
        {
            if (!press.CanDrag || Vector2.Distance(_position, data.PressPosition) < DragThreshold)
            {
                return;
            }

            press.Dragging = true;
            data.IsDragging = true;
            if (press.BeginDrag is { } begin && IsLive(begin))
            {
                Call(begin, data, static (h, d) => h.OnBeginDrag(d), "OnBeginDrag");
            }
        }

        if (press.Drag is { } drag && IsLive(drag))
        {
            Call(drag, data, static (h, d) => h.OnDrag(d), "OnDrag");
        }
    }

    // Exits go to every object the pointer left (the old target and its parents below the first
    // parent it shares with the new target), then enters to every object it came over.
    private void Hover(SceneObject? target, Vector3? world)
    {
        if (ReferenceEquals(target, _hovered))
        {
            return;
        }

        var old = _hovered;
        _hovered = target;
        // One event for every hover change, made afresh as a new one would be: enter and exit handlers only read it.
        var data = _hoverData;
        data.PressPosition = default;
        data.Button = default;
        data.IsDragging = false;
        data.Used = false;
        Fill(data, (target, world));
        for (var t = old?.Transform; t is not null && (target is null || !target.Transform.IsChildOf(t)); t = t.Parent)
        {
            CallAll<IPointerExitHandler>(t.SceneObject, data, static (h, d) => h.OnPointerExit(d), "OnPointerExit");
        }

        for (var t = target?.Transform; t is not null && (old is null || !old.Transform.IsChildOf(t)); t = t.Parent)
        {
            CallAll<IPointerEnterHandler>(t.SceneObject, data, static (h, d) => h.OnPointerEnter(d), "OnPointerEnter");
        }
    }

    private void Fill(PointerEventData data, (SceneObject? Target, Vector3? World) hit)
    {
        data.Position = _position;
        data.Delta = _position - _frameStart;
        data.Target = hit.Target;
        data.WorldPosition = hit.World;
    }

    private static T? Find<T>(SceneObject? target) where T : class
    {
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && IsLive(handler))
                {
                    return handler;
                }
            }
        }

        return null;
    }

    // Every live handler of the object's components as they stand before the first call: a handler that adds or
    // removes components does not change who hears this event.
    private void CallAll<T>(SceneObject o, PointerEventData data, Action<T, PointerEventData> hook, string name) where T : class
    {
        _handlers.Clear();
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && IsLive(handler))
            {
                _handlers.Add(handler);
            }
        }

        // One list for every call: handlers run only here, and none of them can route pointer input in turn.
        for (var i = 0; i < _handlers.Count; i++)
        {
            Call((T)_handlers[i], data, hook, name);
        }
    }

    private static bool IsLive(object handler) =>
        handler is not Component c || (!c.IsDestroyed && c is not Behaviour { IsActiveAndEnabled: false });

    // The hooks are static lambdas, so that calling a handler allocates nothing.
    private void Call<T>(T handler, PointerEventData data, Action<T, PointerEventData> action, string hook) where T : class
    {
        try
        {
            action(handler, data);
        }
        catch (Exception e)
        {
            host.Console.LogException(e, $"{handler.GetType().Name}.{hook}");
        }
    }
}
