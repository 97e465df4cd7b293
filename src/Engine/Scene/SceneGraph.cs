using Engine.Internal;

namespace Engine.Scene;

/// <summary>The objects of a host's scene: the root objects in order, scenes registered by name, and destruction at the end of the frame.</summary>
public sealed class SceneGraph
{
    private readonly List<Transform> _roots = [];
    private readonly List<SceneObject> _pendingObjects = [];
    private readonly List<Component> _pendingComponents = [];
    private readonly Dictionary<string, Action<Host>> _scenes = new(StringComparer.Ordinal);

    internal SceneGraph(Host host)
    {
        Host = host;
        Lifecycle = new BehaviourRunner(host.Console);
    }

    /// <summary>The host this scene belongs to.</summary>
    public Host Host { get; }

    /// <summary>The name of the scene loaded last; none before the first load.</summary>
    public string? ActiveSceneName { get; private set; }

    /// <summary>The root objects in order.</summary>
    public IEnumerable<SceneObject> Roots => _roots.Select(t => t.SceneObject);

    internal BehaviourRunner Lifecycle { get; }

    /// <summary>
    /// Counts changes of what the pointer and draw passes gather: objects made, moved, reordered, activated or destroyed,
    /// components added, removed or enabled, and rectangles resized or placed. A snapshot taken at a version stays
    /// good until it moves.
    /// </summary>
    internal int Version { get; private set; }

    internal void Changed() => Version++;

    /// <summary>Registers a scene: a builder that makes its objects.</summary>
    public void RegisterScene(string name, Action<Host> build) => _scenes[name] = build;

    /// <summary>Destroys every root object that is not kept across scene loads (at the end of the frame), then builds the scene.</summary>
    /// <exception cref="KeyNotFoundException">No scene has this name.</exception>
    public void LoadScene(string name)
    {
        if (!_scenes.TryGetValue(name, out var build))
        {
            throw new KeyNotFoundException($"No scene is registered as '{name}'.");
        }

        foreach (var root in _roots.ToArray())
        {
            if (!root.SceneObject.KeptAcrossSceneLoads)
            {
                root.SceneObject.Destroy();
            }
        }

        ActiveSceneName = name;
        build(Host);
    }

    /// <summary>The first active object with this name, searched depth first from the roots; a path "a/b" names a child.</summary>
    public SceneObject? Find(string name)
    {
        var slash = name.IndexOf('/');
        if (slash >= 0)
        {
            var root = _roots.FirstOrDefault(r => r.SceneObject.Name == name[..slash] && r.SceneObject.ActiveInHierarchy);
            var t = root?.Find(name[(slash + 1)..]);
            return t is not null && t.SceneObject.ActiveInHierarchy ? t.SceneObject : null;
        }

        return InHierarchyOrder().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);
    }

    /// <summary>Every object, depth first from the roots in sibling order (the drawing order).</summary>
    public IEnumerable<SceneObject> InHierarchyOrder()
    {
        var stack = new Stack<Transform>();
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            stack.Push(_roots[i]);
        }

        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.SceneObject;
            for (var i = t.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(t.GetChild(i));
            }
        }
    }

    internal void AddRoot(SceneObject o)
    {
        _roots.Add(o.Transform);
        Changed();
    }

    internal void RemoveRoot(SceneObject o)
    {
        _roots.Remove(o.Transform);
        Changed();
    }

    internal List<Transform> RootTransforms() => _roots;

    internal void MoveRoot(SceneObject o, int index)
    {
        _roots.Remove(o.Transform);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o.Transform);
        Changed();
    }

    internal void QueueDestroy(SceneObject o) => _pendingObjects.Add(o);

    internal void DestroyComponent(Component c)
    {
        if (c is Transform)
        {
            throw new InvalidOperationException($"Cannot destroy the transform of '{c.Name}'; destroy the object.");
        }

        if (!c.IsDestroyed && !_pendingComponents.Contains(c))
        {
            _pendingComponents.Add(c);
        }
    }

    /// <summary>Runs the destruction asked for in this frame, including destruction asked for by OnDestroy hooks.</summary>
    internal void ProcessDestroys()
    {
        while (_pendingObjects.Count > 0 || _pendingComponents.Count > 0)
        {
            var components = _pendingComponents.ToArray();
            _pendingComponents.Clear();
            foreach (var c in components)
            {
                if (c.IsDestroyed)
                {
                    continue;
                }

                if (c is Behaviour b)
                {
                    Lifecycle.Destroyed(b);
                }

                c.IsDestroyed = true;
                c.SceneObject.RemoveComponent(c);
            }

            var objects = _pendingObjects.ToArray();
            _pendingObjects.Clear();
            foreach (var o in objects)
            {
                if (!o.IsDestroyed)
                {
                    DestroyNow(o);
                }
            }
        }

        Lifecycle.Compact();
    }

    private void DestroyNow(SceneObject root)
    {
        var subtree = new List<SceneObject>();
        Collect(root.Transform, subtree);
        foreach (var o in subtree)
        {
            foreach (var c in o.Components)
            {
                if (c is Behaviour b)
                {
                    Lifecycle.Deactivate(b);
                }
            }
        }

        foreach (var o in subtree)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c is Behaviour b && !b.IsDestroyed)
                {
                    Lifecycle.Destroyed(b);
                }
            }
        }

        root.Transform.Detach();
        foreach (var o in subtree)
        {
            o.MarkDestroyed();
        }

        static void Collect(Transform t, List<SceneObject> into)
        {
            into.Add(t.SceneObject);
            foreach (var c in t.Children)
            {
                Collect(c, into);
            }
        }
    }
}
