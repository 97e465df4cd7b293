/*
 * Runs one showing of the loading overlay, from Link to OnDestroyed. Link subscribes to the
 * removal of the request, colours the parts, then either shows them at once or starts the fade-in,
 * and starts the cancel timer if the request allows it. Cancelling only clears the isAsyncLoading
 * flag; the removal callback then marks the linked entity destroyed. The view is pooled, so
 * OnDestroyed undoes what Link set up, and Link resets what an earlier showing may have left.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

/// <summary>
/// The loading overlay over the whole screen: a dimming background and a spinning two-part spinner, shown at once or
/// faded in, and for a cancelable request a cancel button that fades in after 7 s. It swallows the back key while
/// it is up, and closes when the request is withdrawn or cancelled.
/// </summary>
public sealed class AsyncLoadingView : EngineView, IUiElementDelegate, IAnyAsyncLoadingRemovedListener
{
    /// <summary>
    /// Counted from Link and independent of the fade-in; with CancelFadeDuration the button is
    /// fully opaque after 7 + 1 = 8 s.
    /// </summary>
    public const float CancelDelay = 7f;
    public const float CancelFadeDuration = 1f;
    public const float SpinnerFadeDuration = 0.5f;

    /// <summary>
    /// AsyncLoadingTemplate.Build fills these four parts.
    /// </summary>
    public UiImage? Inner;
    public UiImage? Outer;
    public UiImageButton? CloseButton;
    public UiBackground? Background;

    /// <summary>The spinner's turn about each axis, degrees per second.</summary>
    public Vector3 RotationVector = new(0f, 0f, -360f);

    private Sequence? _closeButtonTween;
    private Sequence? _fadeInTween;
    private UiElement? _uiElement;
    private AppEntity? _listener;
    private readonly Action _blockGoBack;

    public AsyncLoadingView()
    {
        // One delegate is kept so that the entry Link adds to the back actions is the one
        // OnDestroyed removes.
        _blockGoBack = BlockGoBack;
    }

    private UiElement? UiElement => _uiElement ??= GetComponent<UiElement>();

    private IThemeConfig? Theme => UiElement?.Theme;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _listener = contexts.app.CreateListenerEntity(this);
        _listener.AddAnyAsyncLoadingRemovedListener(this);

        CloseButton?.AddClickListener(OnCancel);
        // A reused view may still have the button active; it stays hidden unless the request is
        // cancelable.
        CloseButton?.SceneObject.SetActive(false);
        // Must precede FadeIn, which takes the spinner's current colours as its targets.
        UpdateState();

        var request = contexts.app.asyncLoadingEntity;
        if (request is { isAsyncLoadingFadeIn: true })
        {
            FadeIn();
        }
        else
        {
            ShowAtOnce();
        }

        if (request is { isCancelable: true })
        {
            ShowCancelButtonLater();
        }

        if (contexts.app.hasGoBackActions)
        {
            contexts.app.goBackActions.Value.Add(_blockGoBack);
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _listener?.DestroyListenerEntity(this);
        _listener = null;
        CloseButton?.RemoveAllClickListeners();
        // Killed so that no pending callback or tween touches the parts once the view is back in
        // the pool.
        _closeButtonTween?.Kill();
        _fadeInTween?.Kill();
        _closeButtonTween = _fadeInTween = null;
        if (Contexts.sharedInstance.app is { hasGoBackActions: true } app)
        {
            app.goBackActions.Value.Remove(_blockGoBack);
        }
    }

    public void OnAnyAsyncLoadingRemoved(AppEntity entity)
    {
        if (LinkedEntity is { isEnabled: true } linked)
        {
            linked.isDestroyed = true;
        }
    }

    /// <summary>The back key does nothing while the overlay is the last back target.</summary>
    public void BlockGoBack()
    {
    }

    public void UpdateState()
    {
        if (UiElement is { IsThemeable: true } && Theme is { } theme)
        {
            Inner?.Color = theme.AsyncLoadingInnerColor;
            Outer?.Color = theme.AsyncLoadingOuterColor;
        }
    }

    public void OnEnabledChanged(bool isEnabled) => UpdateState();

    public void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public void OnThemeChanged(IThemeConfig themeConfig) => UpdateState();

    protected override void Update()
    {
        if (Outer is not null && TimeService.Instance is { } time)
        {
            // Multiplying adds this frame's turn to the rotation so far: at the default -360
            // degrees per second, a frame of 0.02 s turns Outer by -7.2 degrees about Z.
            Outer.Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(
                Radians(RotationVector.Y * time.DeltaTime), Radians(RotationVector.X * time.DeltaTime), Radians(RotationVector.Z * time.DeltaTime));
        }
    }

    private static void OnCancel(UiButtonBase button) => Contexts.sharedInstance.app.isAsyncLoading = false;

    private Color BackgroundColor => Theme?.AsyncLoadingBackground.Color ?? Background?.Color ?? Color.Black;

    private void ShowAtOnce()
    {
        // Needed on reuse: a fade-in killed early leaves both parts inactive.
        Inner?.SceneObject.SetActive(true);
        Outer?.SceneObject.SetActive(true);
        Background?.Color = BackgroundColor;
    }

    private void FadeIn()
    {
        Inner?.SceneObject.SetActive(false);
        Outer?.SceneObject.SetActive(false);
        // Read before the alpha is cleared, because without a theme this falls back to the
        // background's own colour, which would then be transparent.
        var target = BackgroundColor;
        Background?.Color = target.WithAlpha(0f);
        _fadeInTween?.Kill();

        var duration = Theme?.AsyncLoadingFadeInDuration ?? 0f;
        var sequence = Host.Tweens.Sequence();
        if (Background?.Image is { } background)
        {
            sequence.Append(background.Image.TweenColor(target, duration));
        }
        else
        {
            // Without an image the interval keeps the callback at the same time, just before the
            // spinner fades.
            sequence.AppendInterval(duration);
        }

        var inner = Inner?.Color ?? Color.White;
        var outer = Outer?.Color ?? Color.White;
        sequence.AppendCallback(() =>
        {
            Inner?.SceneObject.SetActive(true);
            Outer?.SceneObject.SetActive(true);
            Inner?.Alpha = 0f;
            Outer?.Alpha = 0f;
        });
        if (Inner is not null)
        {
            // Inserted at a fixed time, not appended, so both spinner parts fade together: with a
            // duration of 0.3 s, from 0.3 to 0.8 s.
            sequence.Insert(duration, Inner.Image.TweenColor(inner.WithAlpha(1f), SpinnerFadeDuration));
        }

        if (Outer is not null)
        {
            sequence.Insert(duration, Outer.Image.TweenColor(outer.WithAlpha(1f), SpinnerFadeDuration));
        }

        _fadeInTween = sequence;
    }

    private void ShowCancelButtonLater()
    {
        if (CloseButton?.Image is not { } image)
        {
            return;
        }

        var color = image.Color;
        var up = Theme?.UiImageButton.UpColor ?? color;
        _closeButtonTween?.Kill();
        _closeButtonTween = Host.Tweens.Sequence()
            .AppendInterval(CancelDelay)
            .AppendCallback(() =>
            {
                CloseButton.SceneObject.SetActive(true);
                image.Color = up.WithAlpha(0f);
            })
            .Append(image.Image.TweenColor(color.WithAlpha(1f), CancelFadeDuration));
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
