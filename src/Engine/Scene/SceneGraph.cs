using Engine.Internal;

namespace Engine.Scene;

/// <summary>The objects of a host's scene: the root objects in order, scenes registered by name, and destruction at the end of the frame.</summary>
public sealed class SceneGraph
{
    private readonly SiblingList _roots = new();
    private readonly List<SceneObject> _pendingObjects = [];
    private readonly List<Component> _pendingComponents = [];
    private readonly Dictionary<string, Action<Host>> _scenes = new(StringComparer.Ordinal);

    // Reused from frame to frame, so that destruction allocates nothing once they have grown.
    private readonly List<SceneObject> _objectsBatch = [];
    private readonly List<Component> _componentsBatch = [];
    private readonly List<SceneObject> _subtree = [];
    private bool _destroying;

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

    /// <summary>Snapshots of component lists taken by walks that run hooks; each walk leaves it as it found it.</summary>
    internal List<Component> ScratchComponents { get; } = [];

    /// <summary>Snapshots of child lists taken by walks that run hooks; each walk leaves it as it found it.</summary>
    internal List<Transform> ScratchTransforms { get; } = [];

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

    internal SiblingList RootTransforms() => _roots;

    internal void MoveRoot(SceneObject o, int index)
    {
        _roots.Remove(o.Transform);
        _roots.Insert(index, o.Transform);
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
        // A hook that ends up here again (a quit from OnDestroy) leaves its work to the pass under way.
        if (_destroying)
        {
            return;
        }

        _destroying = true;
        try
        {
            DestroyPending();
        }
        finally
        {
            _destroying = false;
            _objectsBatch.Clear();
            _componentsBatch.Clear();
            _subtree.Clear();
        }

        Lifecycle.Compact();
    }

    private void DestroyPending()
    {
        while (_pendingObjects.Count > 0 || _pendingComponents.Count > 0)
        {
            var components = _componentsBatch;
            components.AddRange(_pendingComponents);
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

            components.Clear();
            var objects = _objectsBatch;
            objects.AddRange(_pendingObjects);
            _pendingObjects.Clear();
            foreach (var o in objects)
            {
                if (!o.IsDestroyed)
                {
                    DestroyNow(o);
                }
            }

            objects.Clear();
        }
    }

    private void DestroyNow(SceneObject root)
    {
        var subtree = _subtree;
        Collect(root.Transform, subtree);
        foreach (var o in subtree)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b)
                {
                    Lifecycle.Deactivate(b);
                }
            }
        }

        // An OnDestroy hook may add components; the snapshot keeps the walk to the ones there now.
        var snapshot = ScratchComponents;
        foreach (var o in subtree)
        {
            var start = snapshot.Count;
            snapshot.AddRange(o.Components);
            for (var i = start; i < snapshot.Count; i++)
            {
                if (snapshot[i] is Behaviour b && !b.IsDestroyed)
                {
                    Lifecycle.Destroyed(b);
                }
            }

            snapshot.RemoveRange(start, snapshot.Count - start);
        }

        root.Transform.Detach();
        foreach (var o in subtree)
        {
            o.MarkDestroyed();
        }

        subtree.Clear();

        static void Collect(Transform t, List<SceneObject> into)
        {
            into.Add(t.SceneObject);
            var children = t.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Collect(children[i], into);
            }
        }
    }
}
