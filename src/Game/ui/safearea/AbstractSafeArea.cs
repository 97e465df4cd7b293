using Engine;
using Engine.Scene;

/// <summary>
/// A behaviour that follows the safe-area insets: from its start it hears every change of them, and it applies
/// the current insets at once.
/// </summary>
public abstract class AbstractSafeArea : Behaviour, IAnySafeAreaListener
{
    private Contexts? _contexts;
    private AppEntity? _appListener;

    /// <summary>The shared contexts, from the start on.</summary>
    protected Contexts SharedContexts => _contexts ?? throw new InvalidOperationException($"{GetType().Name} of '{Name}' has not started yet.");

    protected override void Start()
    {
        _contexts = Contexts.sharedInstance;
        _appListener = _contexts.app.CreateListenerEntity(this);
        _appListener.AddAnySafeAreaListener(this);
        if (_contexts.app.safeAreaEntity is { } entity)
        {
            var s = entity.safeArea;
            OnAnySafeArea(entity, s.Top, s.Bottom, s.Left, s.Right);
        }
    }

    protected override void OnDestroy()
    {
        _appListener?.DestroyListenerEntity(this);
        _appListener = null;
    }

    /// <summary>The safe rectangle in screen pixels, origin bottom left.</summary>
    public Rect CalculateSafeAreaRect(int top, int bottom, int left, int right)
    {
        var screen = Host.ScreenSize;
        return new Rect(left, bottom, screen.X - right - left, screen.Y - top - bottom);
    }

    public abstract void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right);
}
