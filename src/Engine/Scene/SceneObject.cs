using System.Diagnostics.CodeAnalysis;
using Engine.Ui;

namespace Engine.Scene;

/// <summary>
/// An object of the scene: a name, a transform, components and an active flag. It joins the scene of the
/// current host (<see cref="Host.Current"/>) as a root object.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _destroyPending;
    private bool _suspended;

    /// <summary>Makes an object in the current host's scene.</summary>
    /// <param name="name">The object's name.</param>
    /// <param name="rect">Give it a <see cref="RectTransform"/> (a UI object) instead of a plain transform.</param>
    /// <exception cref="InvalidOperationException">No host is current.</exception>
    public SceneObject(string name, bool rect = false)
        : this(Host.Current ?? throw new InvalidOperationException($"Cannot make scene object '{name}': no host is current."), name, rect)
    {
    }

    /// <summary>Makes an object in the scene of <paramref name="host"/>.</summary>
    public SceneObject(Host host, string name, bool rect = false)
    {
        Scene = host.Scene;
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Scene.AddRoot(this);
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The host the object lives in.</summary>
    public Host Host => Scene.Host;

    /// <summary>The scene the object belongs to.</summary>
    public SceneGraph Scene { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the object and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject.ActiveSelf || t.SceneObject.Suspended)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>Whether the object has been destroyed (at the end of the frame in which it was asked to be).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the object survives <see cref="SceneGraph.LoadScene"/> while it is a root object.</summary>
    public bool KeptAcrossSceneLoads { get; private set; }

    /// <summary>While a template builds the object, it counts as inactive so that nothing wakes half built.</summary>
    internal bool Suspended
    {
        get => _suspended;
        set
        {
            _suspended = value;
            Scene.Changed();
        }
    }

    /// <summary>The components, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Whether the object exists and has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;

    /// <summary>Sets the active flag; behaviours below are enabled or disabled as their hierarchy state changes.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        Scene.Changed();
        ActiveChanged(wasActive);
    }

    /// <summary>Keeps the object across scene loads while it is a root object.</summary>
    public void KeepAcrossSceneLoads() => KeptAcrossSceneLoads = true;

    /// <summary>Adds a new component of type T; a behaviour wakes at once when the object is active.</summary>
    /// <exception cref="InvalidOperationException">T is a transform, or the object is destroyed.</exception>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to '{Name}': an object has exactly one transform.");
        }

        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to '{Name}': the object is destroyed.");
        }

        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Scene.Changed();
        if (component is Behaviour b)
        {
            Scene.Lifecycle.Register(b);
            if (ActiveInHierarchy)
            {
                Scene.Lifecycle.Activate(b);
            }
        }

        return component;
    }

    /// <summary>The first component of type T (a class or an interface), or none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Every component of type T on this object.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectComponents(list);
        return list.ToArray();
    }

    /// <summary>The first component of type T on this object or below it, depth first in sibling order.</summary>
    /// <param name="includeInactive">Also search inactive objects.</param>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T on this object and below it, depth first in sibling order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();

        static void Collect(SceneObject o, List<T> list, bool includeInactive)
        {
            if (!includeInactive && !o.ActiveInHierarchy)
            {
                return;
            }

            o.CollectComponents(list);
            var children = o.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Collect(children[i].SceneObject, list, includeInactive);
            }
        }
    }

    /// <summary>The first component of type T on this object or one of its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (includeInactive || t.SceneObject.ActiveInHierarchy)
            {
                var found = t.SceneObject.GetComponent<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || _destroyPending)
        {
            return;
        }

        _destroyPending = true;
        Scene.QueueDestroy(this);
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void ActiveChanged(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Propagate(this, isActive);
        }
    }

    private void CollectComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && c is T t)
            {
                into.Add(t);
            }
        }
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        Scene.Changed();
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Scene.Changed();
        foreach (var c in _components)
        {
            c.IsDestroyed = true;
        }
    }

    // The lists are walked through snapshots on the scene's scratch stacks, as a hook may add components or move
    // children while the walk is under way; nested walks stack above and leave the stacks as they found them.
    private static void Propagate(SceneObject o, bool active)
    {
        var scene = o.Scene;
        var components = scene.ScratchComponents;
        var start = components.Count;
        // From a span: adding a list as an enumerable asks it for its collection interface each time.
        components.AddRange(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(o._components));
        for (var i = start; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsDestroyed)
            {
                if (active)
                {
                    scene.Lifecycle.Activate(b);
                }
                else
                {
                    scene.Lifecycle.Deactivate(b);
                }
            }
        }

        components.RemoveRange(start, components.Count - start);

        var children = scene.ScratchTransforms;
        start = children.Count;
        var own = o.Transform.Children;
        for (var i = 0; i < own.Count; i++)
        {
            children.Add(own[i]);
        }

        for (var i = start; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf)
            {
                Propagate(children[i].SceneObject, active);
            }
        }

        children.RemoveRange(start, children.Count - start);
    }
}
