namespace Engine.Scene;

/// <summary>
/// A component with lifecycle hooks: <see cref="Awake"/> when its object is first active, <see cref="OnEnable"/> and
/// <see cref="OnDisable"/> as it becomes active and enabled or stops being so, <see cref="Start"/> before its first
/// <see cref="Update"/>, <see cref="OnDestroy"/> at the end of the frame it is destroyed in, and the app's pause and
/// quit notifications. An exception in a hook is logged and ends that hook only.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableDelivered;

    // Set by the empty base Update: the update pass passes over a behaviour that has no Update of its own.
    internal bool UpdatesNothing;

    // The place among the scene's behaviours, which the frame passes keep.
    internal long CreationOrder;

    /// <summary>Whether the behaviour is enabled; a change runs <see cref="OnEnable"/> or <see cref="OnDisable"/> while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsAttached)
            {
                SceneObject.Scene.Changed();
            }

            if (!IsDestroyed && Awoken && SceneObject.ActiveInHierarchy)
            {
                SceneObject.Scene.Lifecycle.SetEnabledState(this, value);
            }
        }
    }

    /// <summary>Whether the behaviour is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && SceneObject.ActiveInHierarchy;

    /// <summary>Called once, when the object is first active after the component was added.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called whenever the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first <see cref="Update"/>.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while active and enabled. An override does not call this base, which only marks
    /// the behaviour as one without an Update, so that later frames pass over it.</summary>
    protected internal virtual void Update() => UpdatesNothing = true;

    /// <summary>Called whenever the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called at the end of the frame in which the behaviour or its object was destroyed, if it had woken.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called when the app goes to the background (true) or returns (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called once when the app quits.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }
}
