/*
 * Follows the modal stack of one category and turns it into a fading dimmer. A listener entity
 * made in Awake delivers stack changes to OnAnyModalStack, which calls Show with the last entry or
 * Hide when the stack is empty. The _isShowing flag lets both act only on a change of state, and
 * _tween holds the current fade, killed before another replaces it. Deactivating the object leaves
 * the listener registered until OnDestroy, so a hidden dimmer can be shown again.
 */
using Engine.Scene;
using Engine.Tweening;

/// <summary>
/// Dims the screen under the popups of one category: it fades in under the first popup, stays put while more are
/// pushed over it, and fades out when the last one closes.
/// </summary>
public sealed class UiPopupBackground : Behaviour, IUiElementDelegate, IAnyModalStackListener
{
    public UiBackground? Background;
    public ModalCategory Category = ModalCategory.Popup;

    private AppEntity? _listener;
    private bool _isShowing;
    private Tween? _tween;
    private UiElement? _uiElement;

    public bool IsShowing => _isShowing;

    private IThemeConfig? Theme => (_uiElement ??= GetComponent<UiElement>())?.Theme
        ?? (Contexts.sharedInstance.config is { hasThemeConfig: true } config ? config.theme : null);

    public void OnAnyModalStack(AppEntity entity, ModalCategory category, List<GameEntity> value)
    {
        if (category != Category)
        {
            return;
        }

        if (value.Count > 0)
        {
            Show(value[^1]);
        }
        else
        {
            Hide();
        }
    }

    public void Show(GameEntity top)
    {
        if (_isShowing || Background is null)
        {
            return;
        }

        _isShowing = true;
        PlaceUnder(top);
        var from = Background.Color;
        SceneObject.SetActive(true);
        Background.Color = from; // enabling re-themes the background; the fade starts where it was
        // Killing a fade-out still under way also drops its completion, which would deactivate the
        // object just activated.
        _tween?.Kill();
        var color = Theme?.PopupBackground.Color ?? from.WithAlpha(1f);
        // Fading in takes two thirds of the popup duration, so 0.3 gives 0.2, while Hide uses all
        // of it; without a theme both are 0.
        _tween = Background.Image?.Image.TweenColor(color, (Theme?.PopupAnimationDuration ?? 0f) / 1.5f);
    }

    public void Hide()
    {
        if (!_isShowing || Background is null)
        {
            return;
        }

        _isShowing = false;
        _tween?.Kill();
        var image = Background.Image?.Image;
        _tween = image?.TweenColor(image.Color.WithAlpha(0f), Theme?.PopupAnimationDuration ?? 0f)
            .OnComplete(() => SceneObject.SetActive(false));
        // Without an image there is no tween to run the completion, so the object is deactivated
        // here.
        if (image is null)
        {
            SceneObject.SetActive(false);
        }
    }

    public void UpdateState()
    {
        if (Background is not null && Theme is { } theme)
        {
            Background.Sprite = theme.PopupBackground.Sprite;
        }
    }

    public void OnEnabledChanged(bool isEnabled) => UpdateState();

    public void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public void OnThemeChanged(IThemeConfig themeConfig) => UpdateState();

    protected override void Awake()
    {
        Background ??= GetComponent<UiBackground>();
        _listener = Contexts.sharedInstance.app.CreateListenerEntity(this);
        _listener.AddAnyModalStackListener(this);
        if (Background is not null && Theme is { } theme)
        {
            // Show fades from the current colour, so zero alpha here makes the first fade start
            // transparent.
            Background.Color = theme.PopupBackground.Color.WithAlpha(0f);
        }

        SceneObject.SetActive(false);
    }

    protected override void OnEnable() => UpdateState();

    protected override void OnDestroy()
    {
        _tween?.Kill();
        _listener?.DestroyListenerEntity(this);
        _listener = null;
    }

    // Just under the top popup's view among their common parent's children, so it dims all that lies below.
    private void PlaceUnder(GameEntity top)
    {
        if (!top.hasView || top.view.Value.sceneObject.Transform is not { } popup || popup.Parent != Transform.Parent || popup.Parent is null)
        {
            return;
        }

        var index = popup.GetSiblingIndex();
        // Moving up from below shifts the popup down one place: from 1 with the popup at 4, the
        // target is 3. From 5 with the popup at 2, taking 2 pushes the popup to 3.
        Transform.SetSiblingIndex(Transform.GetSiblingIndex() < index ? index - 1 : index);
    }
}
