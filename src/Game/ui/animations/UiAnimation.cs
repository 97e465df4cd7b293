using Engine.Scene;

/// <summary>
/// A small looping UI effect, switched with <see cref="Toggle"/>. Disabling stops it and clears the wish to play,
/// so it restarts only when toggled on again; a toggle on while the object is inactive starts it at the next enable.
/// </summary>
public abstract class UiAnimation : Behaviour
{
    private bool _initialized;
    private bool _active;
    private bool _playing;

    public bool Active => _active;

    public void Toggle(bool active)
    {
        var wasInitialized = _initialized;
        _active = active;
        if (!wasInitialized)
        {
            Initialize();
            _initialized = true;
        }
        else if (active == _playing)
        {
            return;
        }

        if (active)
        {
            _playing = SceneObject.ActiveInHierarchy;
            if (_playing)
            {
                StartAnimation();
            }
            else
            {
                StopAnimation();
            }
        }
        else
        {
            _playing = false;
            StopAnimation();
        }
    }

    public void Play() => Toggle(true);

    public void Stop() => Toggle(false);

    protected override void OnEnable() => Toggle(_active);

    protected override void OnDisable() => Toggle(false);

    protected virtual void Initialize()
    {
    }

    protected abstract void StartAnimation();

    protected abstract void StopAnimation();
}
