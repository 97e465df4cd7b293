using Engine;
using Engine.Audio;
using Engine.Scene;

/// <summary>
/// What every button kind shares: it answers taps only while interactable, listened to and enabled in the UI
/// hierarchy; it shows its Down look and plays its style's sound on press, its Up look on release, and on click
/// plays the style's sound once more at the style's pitch (when that is not 0) before calling its listeners.
/// Its look follows every enable, enabled change and theme change.
/// </summary>
public abstract class ThemedButton : Behaviour, IUiElementDelegate, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool IsInteractable = true;

    private UiElement? _uiElement;

    public UiElement UiElement => _uiElement ??= GetComponent<UiElement>()
        ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' needs a UiElement on the same object.");

    public bool RespondsToInteraction => IsInteractable && ClickListenerCount > 0 && UiElement.IsEnabledInHierarchy;

    protected bool IsThemeable => UiElement.IsThemeable;

    protected IThemeConfig? Theme => UiElement.Theme;

    protected abstract int ClickListenerCount { get; }

    /// <summary>The current style's sound and second-sound pitch, or none before a theme is chosen.</summary>
    protected abstract (AudioClip? Sound, float Pitch)? StyleSound { get; }

    /// <summary>Whether a click plays the style's sound a second time at the style's pitch.</summary>
    protected virtual bool PlaysPitchedClick => true;

    public abstract void UpdateButtonUp();

    public abstract void UpdateButtonDown();

    public abstract void UpdateButtonDisabled();

    public virtual void UpdateState()
    {
        if (!IsThemeable)
        {
            return;
        }

        if (UiElement.IsEnabledInHierarchy)
        {
            UpdateButtonUp();
        }
        else
        {
            UpdateButtonDisabled();
        }
    }

    public void OnEnabledChanged(bool isEnabled) => UpdateState();

    public void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public void OnThemeChanged(IThemeConfig themeConfig) => UpdateState();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!RespondsToInteraction)
        {
            return;
        }

        if (IsThemeable)
        {
            UpdateButtonDown();
        }

        if (StyleSound is { } style)
        {
            Audio.CreateAppAudio(style.Sound);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (RespondsToInteraction && IsThemeable)
        {
            UpdateButtonUp();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!RespondsToInteraction)
        {
            return;
        }

        if (PlaysPitchedClick && StyleSound is { Pitch: not 0f } style)
        {
            Audio.CreateAppAudio(style.Sound).AddPitch(style.Pitch);
        }

        InvokeClickListeners();
    }

    protected abstract void InvokeClickListeners();

    protected override void OnEnable() => UpdateState();

    private static AudioContext Audio => Contexts.sharedInstance.audio;
}
