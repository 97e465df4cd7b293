namespace Engine.Scene;

/// <summary>A part of a scene object. Components are made by <see cref="SceneObject.AddComponent{T}"/>.</summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component belongs to.</summary>
    /// <exception cref="InvalidOperationException">The component was made with new and never added to an object.</exception>
    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object; use SceneObject.AddComponent.");

    /// <summary>The transform of the object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The host the object lives in.</summary>
    public Host Host => SceneObject.Host;

    /// <summary>The name of the object.</summary>
    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>Whether the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The first component of type T on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Destroys the component at the end of the frame.</summary>
    public void Destroy() => SceneObject.Scene.DestroyComponent(this);

    /// <summary>Whether the component exists and has not been destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Component? component) =>
        component is not null && !component.IsDestroyed;

    internal bool IsAttached => _sceneObject is not null;

    internal void Attach(SceneObject sceneObject) => _sceneObject = sceneObject;

    /// <inheritdoc />
    public override string ToString() => _sceneObject is null ? GetType().Name : $"{_sceneObject.Name} ({GetType().Name})";
}
