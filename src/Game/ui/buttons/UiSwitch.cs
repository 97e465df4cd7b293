/*
 * Keeps one on/off value and draws it. Taps and outside callers both change it through
 * SetIsToggled, which stores the value, redraws through UpdateState and then calls the listeners.
 * Enable and theme changes call UpdateState alone, so they redraw without telling anyone. Knob and
 * track each have their own tween, which is killed before a new target is set. With no listeners,
 * pointer down and click go to the nearest handler above instead.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Tweening;
using Engine.Ui;

/// <summary>
/// The on/off switch: its knob slides between two anchored positions and its inner track fades between the theme's
/// on and off colours. A tap toggles it, animated, with the button sound and a selection haptic. A switch nobody
/// listens to only shows a setting that its owner (a settings row) changes: it passes a tap on to that owner
/// instead of flipping its look alone.
/// </summary>
public sealed class UiSwitch : Behaviour, IUiElementDelegate, IPointerDownHandler, IPointerClickHandler, IPointerExitHandler
{
    public delegate void UiSwitchClickDelegate(UiSwitch uiSwitch);

    public UiImage? Outer;
    public UiImage? Inner;
    public UiImage? Knob;
    public float ToggleDuration = 0.2f;
    public Vector2 ToggleOnPosition;
    public Vector2 ToggleOffPosition;

    private readonly CallbackList<UiSwitchClickDelegate> _onToggle = new();
    private bool _isToggled = true;
    /// <summary>
    /// Set only by a press taken while there are listeners; a click, an exit or a disable clears
    /// it.
    /// </summary>
    private bool _isPointerDown;
    /// <summary>
    /// Holds for one redraw: SetIsToggled sets it and UpdateState clears it at its end, so a later
    /// theme or enable change places the knob at once.
    /// </summary>
    private bool _isAnimated;
    private Tween? _tween;
    private Tween? _innerTween;
    private UiElement? _uiElement;

    public bool IsToggled => _isToggled;

    public UiElement UiElement => _uiElement ??= GetComponent<UiElement>()
        ?? throw new InvalidOperationException($"UiSwitch on '{SceneObject.Name}' needs a UiElement on the same object.");

    public void AddToggleListener(UiSwitchClickDelegate callback) => _onToggle.Add(callback);

    public void RemoveToggleListener(UiSwitchClickDelegate callback) => _onToggle.Remove(callback);

    public void RemoveAllToggleListeners() => _onToggle.Clear();

    /// <summary>
    /// Listeners run on each call, even when the value stays the same, and after the redraw, so
    /// they read the new IsToggled. Only an animated call plays the sound and the haptic, which
    /// lets an owner show a stored setting silently with animated false.
    /// </summary>
    public void SetIsToggled(bool isToggled, bool animated)
    {
        _isToggled = isToggled;
        _isAnimated = animated;
        UpdateState();
        if (animated)
        {
            var contexts = Contexts.sharedInstance;
            contexts.audio.CreateAppAudio(UiElement.Theme?.Button.Sound);
            contexts.app.CreateEntity().isTapticSelectionFeedback = true;
        }

        _onToggle.Invoke(c => c(this));
    }

    public void UpdateState()
    {
        // The old slide must stop first, or it would go on moving the knob away from the target
        // chosen below. Clearing the field before the new tween is stored also keeps the old kill
        // callback from wiping the new one.
        _tween?.Kill();
        _tween = null;
        var target = _isToggled ? ToggleOnPosition : ToggleOffPosition;
        if (Knob?.Transform is RectTransform knob)
        {
            if (_isAnimated && ToggleDuration > 0f)
            {
                _tween = knob.TweenAnchoredPosition(target, ToggleDuration).OnKill(ForgetKnobTween);
            }
            else
            {
                knob.AnchoredPosition = target;
            }
        }

        if (UiElement.IsThemeable && UiElement.Theme is { } theme)
        {
            Outer?.Sprite = theme.SwitchOuterSprite;
            Inner?.Sprite = theme.SwitchInnerSprite;
            Knob?.Sprite = theme.SwitchKnobSprite;
            if (UiElement.IsEnabledInHierarchy)
            {
                Outer?.Color = theme.SwitchOuterColor;
                UpdateInnerColor(_isToggled ? theme.SwitchInnerOnColor : theme.SwitchInnerOffColor);
                Knob?.Color = theme.SwitchKnobColor;
            }
            else
            {
                Outer?.Color = theme.SwitchOuterDisabledColor;
                UpdateInnerColor(_isToggled ? theme.SwitchInnerDisabledOnColor : theme.SwitchInnerDisabledOffColor);
                Knob?.Color = theme.SwitchKnobDisabledColor;
            }
        }

        _isAnimated = false;
    }

    /// <summary>
    /// Reads _isAnimated, so UpdateState must call it before clearing that flag. Both paths kill
    /// the running fade, which would otherwise overwrite the new colour on its next step.
    /// </summary>
    public void UpdateInnerColor(Color color)
    {
        if (Inner is null)
        {
            return;
        }

        if (!_isAnimated || ToggleDuration <= 0f)
        {
            _innerTween?.Kill();
            Inner.Color = color;
            return;
        }

        _innerTween?.Kill();
        _innerTween = Inner.Image.TweenColor(color, ToggleDuration).OnKill(ForgetInnerTween);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!UiElement.IsEnabledInHierarchy)
        {
            return;
        }

        if (_onToggle.Count == 0)
        {
            HandlerAbove<IPointerDownHandler>()?.OnPointerDown(eventData);
            return;
        }

        _isPointerDown = true;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!UiElement.IsEnabledInHierarchy)
        {
            return;
        }

        if (_onToggle.Count == 0)
        {
            HandlerAbove<IPointerClickHandler>()?.OnPointerClick(eventData);
            return;
        }

        _isPointerDown = false;
        SetIsToggled(!_isToggled, animated: true);
    }

    /// <summary>
    /// Sliding off a pressed switch counts as a toggle, like dragging the knob across. The flag is
    /// cleared first, so a second exit without a new press does nothing.
    /// </summary>
    public void OnPointerExit(PointerEventData eventData)
    {
        if (UiElement.IsEnabledInHierarchy && _isPointerDown)
        {
            _isPointerDown = false;
            SetIsToggled(!_isToggled, animated: true);
        }
    }

    public void OnEnabledChanged(bool isEnabled) => UpdateState();

    public void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public void OnThemeChanged(IThemeConfig themeConfig) => UpdateState();

    protected override void OnEnable() => UpdateState();

    /// <summary>
    /// A press cut short by disabling must not toggle the switch on an exit after it is enabled
    /// again.
    /// </summary>
    protected override void OnDisable() => _isPointerDown = false;

    private void ForgetKnobTween() => _tween = null;

    private void ForgetInnerTween() => _innerTween = null;

    // The nearest live handler on the objects above: the settings row a listener-less switch belongs to.
    private T? HandlerAbove<T>()
        where T : class
    {
        // Starts at the parent, so the switch can't find itself and pass the event round in a
        // loop.
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
            {
                // The active check applies to Behaviours only; a handler of another component kind
                // needs just to be not destroyed.
                if (component is T handler && component is not Behaviour { IsActiveAndEnabled: false } && !component.IsDestroyed)
                {
                    return handler;
                }
            }
        }

        return null;
    }
}
