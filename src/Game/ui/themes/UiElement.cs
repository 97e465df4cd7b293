using Engine.Scene;

/// <summary>
/// The shared part of every themed control: its own enabled flag, passed on to the UI elements of its direct
/// children, and the current theme, cached and refreshed by the theme event while the element is enabled.
/// </summary>
public sealed class UiElement : Behaviour, IAnyThemeConfigListener
{
    /// <summary>Off: the control keeps its authored look and ignores the theme's styles.</summary>
    public bool IsThemeable = true;

    private IUiElementDelegate? _delegate;
    private IThemeConfig? _themeConfig;
    private ConfigEntity? _listener;
    private bool _isEnabled = true;

    public IUiElementDelegate? Delegate => _delegate ??= GetComponent<IUiElementDelegate>();

    /// <summary>The current theme, or none before the theme systems have chosen one.</summary>
    public IThemeConfig? Theme
    {
        get
        {
            if (_themeConfig is null && Config.hasThemeConfig)
            {
                _themeConfig = Config.theme;
            }

            return _themeConfig;
        }
    }

    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            if (value == _isEnabled)
            {
                return;
            }

            _isEnabled = value;
            Delegate?.OnEnabledChanged(value);
            foreach (var child in UiElementExtension.GetTopLevelChildren(Transform))
            {
                child.ParentEnabledChanged(value);
            }
        }
    }

    /// <summary>False when this element or one up a contiguous chain of UI elements is disabled; an object without one ends the chain.</summary>
    public bool IsEnabledInHierarchy
    {
        get
        {
            var element = this;
            while (element._isEnabled)
            {
                if (element.Transform.Parent?.SceneObject.GetComponent<UiElement>() is not { } parent)
                {
                    return true;
                }

                element = parent;
            }

            return false;
        }
    }

    private static ConfigContext Config => Contexts.sharedInstance.config;

    public void ParentEnabledChanged(bool isEnabled) => Delegate?.OnParentEnabledChanged(isEnabled);

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value)
    {
        _themeConfig = value;
        Delegate?.OnThemeChanged(value);
    }

    protected override void OnEnable()
    {
        _listener = Config.CreateListenerEntity(this);
        _listener.AddAnyThemeConfigListener(this);
    }

    protected override void OnDisable()
    {
        _themeConfig = null;
        _listener?.DestroyListenerEntity(this);
        _listener = null;
    }
}
